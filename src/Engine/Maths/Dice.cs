namespace FernHollow.Engine.Maths;

/// <summary>
/// The running game's chances: every draw of the engine and of the game's screens comes from here. Each start of the
/// engine seeds it afresh (<see cref="Hosting.EngineRun"/>), from the clock in the shipped game and from a test's own
/// number in a test, so that a test plays the same game every time and a failure can be played again.
/// </summary>
public static class Dice
{
    // Every draw is under it, because the shared package's draws may come from any thread.
    private static readonly Lock Gate = new();

    // Only the run in progress replaces them; until the first run they are seeded from the system's clock.
    private static int seed = SeedFrom(TimeProvider.System);
    private static Random source = new(seed);

    /// <summary>From 0 up to 1.</summary>
    public static float Value
    {
        get
        {
            lock (Gate)
                return source.NextSingle();
        }
    }

    /// <summary>Starts the sequence again from a seed: the same seed gives the same draws.</summary>
    public static void Seed(int seed)
    {
        lock (Gate)
            source = new Random(Dice.seed = seed);
    }

    /// <summary>
    /// Dice of their own for one thing of the game, started from the run's seed and from a number that names that thing
    /// alike in every run, such as where it stands. What it draws then depends neither on when it came nor on how many
    /// draws the rest of the game made before it. Only for the main thread: they have no lock.
    /// </summary>
    public static Random Own(int name)
    {
        lock (Gate)
            return new Random(unchecked(seed * 16777619 ^ name));
    }

    /// <summary>A seed that differs from one start to the next: the clock's milliseconds, cut to 32 bits.</summary>
    public static int SeedFrom(TimeProvider clock) => unchecked((int)clock.GetUtcNow().ToUnixTimeMilliseconds());

    public static float Range(float min, float max) => float.Lerp(min, max, Value);

    /// <summary>From <paramref name="min"/> up to but without <paramref name="max"/>; the former if there is no room.</summary>
    public static int Range(int min, int max)
    {
        if (max <= min)
            return min;
        lock (Gate)
            return source.Next(min, max);
    }

    public static T Pick<T>(IReadOnlyList<T> choices) => choices[Range(0, choices.Count)];

    /// <summary>Any number from 0 up to but without <see cref="int.MaxValue"/>.</summary>
    public static int NextInt()
    {
        lock (Gate)
            return source.Next();
    }

    /// <summary>From 0 up to 1, in double precision.</summary>
    public static double NextDouble()
    {
        lock (Gate)
            return source.NextDouble();
    }
}
