namespace LastGate.Engine;

/// <summary>
/// The engine-wide seeded generator (xorshift128). A float range includes both ends; an int range excludes
/// the upper end. The same seed gives the same sequence on every backend.
/// </summary>
public sealed class EngineRandom
{
    private uint x, y, z, w;

    public EngineRandom(int seed) => Spread(seed);

    /// <summary>True once a seed was given (by a test, the command line or the start-up); a seeded generator is never reseeded from the clock.</summary>
    public bool Seeded { get; private set; }

    public void InitState(int seed)
    {
        Spread(seed);
        Seeded = true;
    }

    private void Spread(int seed)
    {
        // Spread the seed over the state the way a Mersenne-style initialiser does.
        x = (uint)seed;
        y = (1812433253u * x) + 1;
        z = (1812433253u * y) + 1;
        w = (1812433253u * z) + 1;
        if ((x | y | z | w) == 0)
        {
            w = 1;
        }
    }

    public uint NextUInt()
    {
        uint t = x ^ (x << 11);
        x = y;
        y = z;
        z = w;
        w = w ^ (w >> 19) ^ t ^ (t >> 8);
        return w;
    }

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float Value => (float)(NextUInt() / (double)uint.MaxValue);

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max) => min + ((max - min) * Value);

    /// <summary>An int in [min, max); min when the range is empty.</summary>
    public int Range(int min, int max)
    {
        if (max <= min)
        {
            return min;
        }
        return min + (int)(NextUInt() % (uint)(max - min));
    }
}

/// <summary>The engine host's generator, for game code.</summary>
public static class Random
{
    public static void InitState(int seed) => EngineHost.Current.Random.InitState(seed);

    public static bool Seeded => EngineHost.Current.Random.Seeded;

    public static float Value => EngineHost.Current.Random.Value;

    public static float Range(float min, float max) => EngineHost.Current.Random.Range(min, max);

    public static int Range(int min, int max) => EngineHost.Current.Random.Range(min, max);
}
