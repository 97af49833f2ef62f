namespace Gleamworks.Engine;

/// <summary>The game's random numbers, seeded per run so that a run can be repeated.</summary>
public static class Rng
{
    private static System.Random R => Runtime.Current.Random;

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max) => min + (float)R.NextDouble() * (max - min);

    /// <summary>An integer in [min, max): max is excluded.</summary>
    public static int Range(int min, int max) => max <= min ? min : R.Next(min, max);

    /// <summary>A float in [0, 1].</summary>
    public static float Value => (float)R.NextDouble();

    public static bool Chance(float p) => R.NextDouble() < p;
}
