namespace FernHollow.Playthrough;

public sealed partial class Game
{
    /// <summary>
    /// Where the game's chances start, the same at every start of one test: drawn from the test's name, so that each
    /// test plays its own game and plays it again the same way, neighbours' strolls and every other chance included.
    /// </summary>
    private readonly int seed = SeedOf(TestContext.Current.Test?.TestDisplayName ?? nameof(Game));

    /// <summary>A hash of the text that is the same in every process, unlike a string's own.</summary>
    private static int SeedOf(string name)
    {
        var hash = unchecked((int)2166136261);
        foreach (var letter in name)
            hash = unchecked((hash ^ letter) * 16777619);
        return hash;
    }

    /// <summary>Tells the test's output the seed, so that a failure can be played again from it.</summary>
    private void TellTheSeed() =>
        TestContext.Current.TestOutputHelper?.WriteLine(
            $"The game's dice are seeded with {seed}, from \"{TestContext.Current.Test?.TestDisplayName}\"."
        );
}
