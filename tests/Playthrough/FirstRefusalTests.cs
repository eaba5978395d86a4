/*
 * Plays the install flow with one of its two permissions refused, then checks that the game leaves
 * the player alone, both in that session and after a restart. What can't be seen on the phone's
 * screen is read from LogHistory, by counting the lines that a request writes. Each test ends by
 * granting the refused permission through the stamina meter's checklist.
 */
using FernHollow.Engine.Inputs;
using FernHollow.Engine.Logs;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.Components;

namespace FernHollow.Playthrough;

/// <summary>A newcomer who refuses the step sensor in the install flow.</summary>
public sealed class FirstRefusalTests : IDisposable
{
    /// <summary>
    /// These texts are matched against the log, so they must change together with the messages they
    /// quote.
    /// </summary>
    private const string Asked = "MOTION_PERMISSION_PROMPT: Requesting activity permission";
    private const string AskedForStepCount = "About to call user.RequestReadStepsPermissionAsync()";
    private const string ReadyToAsk = "No GenericFTUEView active, proceeding with motion permissions";

    private readonly Game game = new();

    /// <summary>
    /// Looked up at each use, because a meter found before Restart would belong to the earlier
    /// session.
    /// </summary>
    private static StaminaMeter Meter => Stage.FindAll<StaminaMeter>().Single();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_refused_step_sensor_is_not_asked_for_again_nor_sent_to_the_settings_until_the_player_asks()
    {
        game.PassTitle();
        game.Tap("Count my steps");
        game.TapPhone("Don't allow");
        game.Tap("Share my steps");
        game.TapPhone("Allow");
        // With the step sensor refused the flow's last button reads "Continue"; with it allowed,
        // as in the other test, "Let's go!".
        game.Tap("Continue");
        AssertLeftAlone(asks: 1);
        game.Photograph("refused-motion-left-alone");

        game.Restart();
        game.PassTitle();
        // Zero after the one request of the first session: the count holds only because the log
        // starts afresh with the restart.
        AssertLeftAlone(asks: 0);

        // The meter's checklist asks when the player chooses, and the phone asks them.
        game.Until(() => Meter.PermissionsUI!.RedBorderImage!.SceneObject.IsActiveSelf, "the meter's warning");
        game.Host.Tap(Meter.RectTransform.ScreenRect.Center);
        game.Tap("Allow Motion & Fitness");
        game.TapPhone("Allow");
        game.Until(() => PermissionsController.HasActivityPermission.Value, "the step sensor allowed");
        // The phone's own prompt was enough, without a detour through its settings.
        Assert.Null(game.Phone.Shell.Find("App permissions"));
        game.Host.Press(Key.Escape);
        game.Until(() => Stage.FindAll<ModalView>().Count == 0, "the checklist closed");
        // Steps are taken only once tracking has begun, or they might go uncounted.
        game.Until(
            () => LogHistory.Lines.Any(line => line.Contains("Step tracking initialized")),
            "the sensor's steps counted"
        );
        // Each step is worth one stamina, so 60 steps must bring exactly 60 more.
        var stamina = game.Owned("stamina");
        game.Phone.Walker.TakeSteps(60);
        game.Until(() => game.Owned("stamina") == stamina + 60, "the steps walked as stamina");
    }

    [Fact]
    public void A_refused_step_count_is_asked_for_once_and_then_by_the_checklist_alone()
    {
        game.PassTitle();
        game.Tap("Count my steps");
        game.TapPhone("Allow");
        game.Tap("Share my steps");
        game.TapPhone("Don't allow");
        game.Tap("Let's go!");
        AssertStepCountLeftAlone();
        game.Restart();
        game.PassTitle();
        AssertStepCountLeftAlone();
        // Stricter than the helper, which lets one request pass: after a restart there must be
        // none.
        Assert.Equal(0, LogHistory.Lines.Count(line => line.Contains(AskedForStepCount)));

        game.Until(() => Meter.PermissionsUI!.RedBorderImage!.SceneObject.IsActiveSelf, "the meter's warning");
        game.Host.Tap(Meter.RectTransform.ScreenRect.Center);
        game.Tap("Allow Step Count Access");
        game.TapPhone("Allow");
        // Motion was allowed in the install flow, so the step count was the last permission
        // missing.
        game.Until(() => game.Find("All required permissions are granted!") is not null, "the checklist mended");
    }

    private void AssertStepCountLeftAlone()
    {
        game.Until(
            () => LogHistory.Lines.Any(line => line.EndsWith("Starting cloud step tracking")),
            "the steps tracked"
        );
        // Leaves a late prompt time to appear before its absence is checked.
        game.Host.StepSeconds(3);
        Assert.Null(game.Phone.Shell.Find("Don't allow"));
        Assert.True(LogHistory.Lines.Count(line => line.Contains(AskedForStepCount)) <= 1);
    }

    /// <summary>The map is the player's, with neither the phone's prompt nor its settings over it.</summary>
    private void AssertLeftAlone(int asks)
    {
        // Until this line is logged the game has not reached the point where it could ask, and
        // finding no prompt would prove nothing.
        game.Until(() => LogHistory.Lines.Any(line => line.EndsWith(ReadyToAsk)), "the map free to ask over");
        game.Host.StepSeconds(3);
        Assert.Null(game.Phone.Shell.Find("Don't allow"));
        Assert.Null(game.Phone.Shell.Find("App permissions"));
        Assert.Equal(asks, LogHistory.Lines.Count(line => line.Contains(Asked)));
        Assert.DoesNotContain(LogHistory.Lines, line => line.Contains("opening native settings"));
    }
}
