namespace FernHollow.Playthrough;

/// <summary>What a new player must close after coming back from a walk: each window once, one at a time.</summary>
public sealed class WalkBackTests : IDisposable
{
    private readonly Game game = new();

    public WalkBackTests() => game.Enter();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Back_from_a_first_long_walk_each_window_comes_once_and_alone()
    {
        game.TapPhone("5,000 steps");
        // The walk's tips come together, as the rules ask for them at once; the welcome back waits until they are read.
        Assert.Equal(
            [
                "GenericFTUEPopupView: Every step counts",
                "GenericFTUEPopupView: Your stamina is full",
                "WelcomeBackView",
            ],
            game.CloseTheWindows()
        );
    }
}
