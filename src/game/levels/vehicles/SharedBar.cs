namespace Gleamworks.Game.Levels;

/// <summary>
/// Two views (or two tyres) of one job on one bar: the second goes on from what the first earned. These sums
/// choose the spot counts, so that a player who did the least the first view accepts can still finish the
/// second with spots to spare. They add the shares contact by contact, in floats, as the game does.
/// </summary>
public static class SharedBar
{
    /// <summary>
    /// The least target a view can end on when it starts from <paramref name="from"/>: its contacts, each
    /// <paramref name="share"/> / <paramref name="spots"/>, stop as soon as the bar may pass
    /// <paramref name="threshold"/>. Null when even all its spots do not pass it.
    /// </summary>
    public static float? LeastEnd(float from, float threshold, float share, int spots)
    {
        var each = share / Math.Max(1, spots);
        var target = from;
        for (var hit = 0; hit < spots; hit++)
        {
            target += each;
            if (target > threshold) return target;
        }
        return null;
    }

    /// <summary>
    /// How many of the second view's spots are left over when the first ended at its least and the second is
    /// worked only until it passes: 0 means every spot is needed, -1 that it cannot be finished.
    /// </summary>
    public static int SpareSpots(float from, (float threshold, float share, int spots) first, (float threshold, float share, int spots) second)
    {
        if (LeastEnd(from, first.threshold, first.share, first.spots) is not { } start) return -1;
        var each = second.share / Math.Max(1, second.spots);
        var target = start;
        for (var hit = 1; hit <= second.spots; hit++)
        {
            target += each;
            if (target > second.threshold) return second.spots - hit;
        }
        return -1;
    }
}
