namespace FernHollow.Playthrough;

public sealed partial class Game
{
    /// <summary>
    /// Keeps the game's log of a failed test under <c>failed-logs/</c>, beside the tests, since the data folder that
    /// holds it goes with the test: what the game did before the failure is what tells its cause.
    /// </summary>
    private void KeepTheLogOfAFailure()
    {
        var log = Path.Join(folder, "game.log");
        if (TestContext.Current.TestState?.Result != TestResult.Failed || !File.Exists(log))
            return;
        var name = TestContext.Current.TestMethod?.MethodName ?? nameof(Game);
        var kept = Path.Join(AppContext.BaseDirectory, "failed-logs", $"{name}-{DateTime.UtcNow:yyyyMMdd-HHmmss}.log");
        Directory.CreateDirectory(Path.GetDirectoryName(kept)!);
        File.Copy(log, kept, overwrite: true);
        TestContext.Current.TestOutputHelper?.WriteLine($"The game's log is kept at {kept}.");
    }
}
