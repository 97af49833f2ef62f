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
    public static int SpareSpots(float from, (float threshold, float share, int spots) first, (float threshold, float share, int spots) second) =>
        LeastEnd(from, first.threshold, first.share, first.spots) is { } start ? SpareSpots(start, second) : -1;

    /// <summary>How many of a view's spots are left over when it goes on from <paramref name="start"/> and is worked only until it passes.</summary>
    public static int SpareSpots(float start, (float threshold, float share, int spots) view)
    {
        var each = view.share / Math.Max(1, view.spots);
        var target = start;
        for (var hit = 1; hit <= view.spots; hit++)
        {
            target += each;
            if (target > view.threshold) return view.spots - hit;
        }
        return -1;
    }
}
