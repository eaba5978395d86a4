/*
 * Plays one night between two restarts and checks that the stamina meter does not take the hours
 * asleep for missing step data. The test calls Enter itself, after each restart too.
 */
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.UI.Components;

namespace FernHollow.Playthrough;

/// <summary>A player who walks in the morning and sleeps until the next: the night is no day without step data.</summary>
public sealed class SleepTests : IDisposable
{
    private readonly Game game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_night_after_a_morning_walk_brings_no_warning_of_missing_steps()
    {
        game.Enter();
        game.Restart(away: TimeSpan.FromHours(17));
        game.Enter();
        game.Phone.Walker.TakeSteps(40);
        game.Host.StepSeconds(3);

        game.TapPhone("until morning");
        // The restart must wait until the walker is back and settled.
        game.Until(() => game.Phone.Walker.IsSettled && !game.Phone.Walker.IsAway, "the morning");
        game.Restart();
        game.Enter();
        game.Host.StepSeconds(5);

        // A missing view or icon gives null, which counts as no warning.
        Assert.False(
            Stage.FindAll<StaminaMeter>().Single().PermissionsUI?.ErrorIconImage?.SceneObject.IsActiveSelf == true,
            "the meter warns of a day without steps"
        );
        Assert.Null(game.Find("No Step Data Detected"));
        game.Photograph("sleep-morning");
    }
}
