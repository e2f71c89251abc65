namespace Engine;

/// <summary>
/// The one random source of the running engine, shared by everything. Integer ranges exclude the
/// upper bound; float ranges include both ends. Tests seed it for repeatable draws.
/// </summary>
public static class Rand
{
    [ThreadStatic] static System.Random? fallback;

    static System.Random Source => Game.Current?.Random ?? (fallback ??= new System.Random());

    /// <summary>An integer in [min, max); min when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : Source.Next(min, max);

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max)
    {
        // NextDouble never returns 1; stretch it a hair so both ends can come up
        float t = (float)Math.Min(1.0, Source.NextDouble() * (1.0 + 1e-7));
        return min + t * (max - min);
    }

    /// <summary>A float in [0, 1].</summary>
    public static float value => Range(0f, 1f);

    /// <summary>Restarts the sequence of the running engine.</summary>
    public static void Seed(int seed) => Game.RequireCurrent().Random = new System.Random(seed);
}
