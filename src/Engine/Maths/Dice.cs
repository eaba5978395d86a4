namespace FernHollow.Engine.Maths;

/// <summary>The main thread's random numbers. A test seeds them to get the same game every time.</summary>
public static class Dice
{
    private static Random source = new();

    /// <summary>From 0 up to 1.</summary>
    public static float Value => source.NextSingle();

    public static void Seed(int seed) => source = new Random(seed);

    public static float Range(float min, float max) => float.Lerp(min, max, Value);

    /// <summary>From <paramref name="min"/> up to but without <paramref name="max"/>; the former if there is no room.</summary>
    public static int Range(int min, int max) => max > min ? source.Next(min, max) : min;

    public static T Pick<T>(IReadOnlyList<T> choices) => choices[Range(0, choices.Count)];
}
