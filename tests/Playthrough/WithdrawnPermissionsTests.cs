/*
 * Plays the game with both step permissions switched off in the phone's settings, and checks how
 * its checklist and tips respond. The constructor brings a fresh game to that state before each
 * test, and Dispose closes it. Two surfaces are driven: TapPhone presses the phone's own prompts
 * and settings, while Tap, TapMap and Host work the game itself. Dialogs open some frames after
 * their cause, so the tests wait with Until before they read them.
 */
using FernHollow.Engine.Animation;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Inputs;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.Components;
using OstrelGames.Tavrin.Client.UI.FTUE;

namespace FernHollow.Playthrough;

/// <summary>A player who took the step permissions back in the phone's settings.</summary>
public sealed class WithdrawnPermissionsTests : IDisposable
{
    private const string NotWorking =
        "The step counter isn't working.\nPlease allow permissions marked with error icons in order to play!";
    private const string AllGranted = "All required permissions are granted!";

    private readonly Game game = new();

    /// <summary>
    /// A tap on a permission's row flips its switch, so these taps withdraw both permissions only
    /// if entering the game left them granted.
    /// </summary>
    public WithdrawnPermissionsTests()
    {
        game.Enter();
        Game.ClearMonsters();
        game.SetStamina(500);
        game.Walk((5, 4));
        game.TapPhone("Permissions");
        game.TapPhone("Motion & Fitness");
        game.TapPhone("Step Count");
        game.TapPhone("Done");
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void Allowing_after_a_kill_leaves_no_checklist_that_calls_the_steps_missing()
    {
        game.Kill();
        // Two permissions were withdrawn, so two prompts come in turn and each needs its own tap.
        game.TapPhone("Allow");
        game.TapPhone("Allow");
        PassTheIntro();

        Assert.Null(game.Find(NotWorking));
        game.Photograph("withdrawn-allowed-on-return");
    }

    [Fact]
    public void Refusing_after_a_kill_still_lets_the_player_in_and_the_checklist_follows_the_phones_settings()
    {
        game.Kill();
        game.TapPhone("Don't allow");
        game.TapPhone("Done");
        PassTheIntro();
        game.Until(() => game.Find(NotWorking) is not null);
        game.Photograph("withdrawn-refused-on-return");

        // The same taps as in the constructor now flip both switches back on, and the game must
        // notice without a restart.
        game.TapPhone("Permissions");
        game.TapPhone("Motion & Fitness");
        game.TapPhone("Step Count");
        game.TapPhone("Done");

        game.Until(() => game.Find(AllGranted) is not null);
    }

    [Fact]
    public void An_empty_meter_asks_once_and_the_tip_waits_for_its_next_chance()
    {
        game.SetStamina(0);
        game.TapMap(Game.OnScreen(5, 5));
        game.Until(() => game.Find(NotWorking) is not null);
        game.Host.StepSeconds(2);
        // Two seconds pass first, so that a tip opening late over the checklist would be caught
        // here.
        Assert.Empty(Stage.FindAll<ActivityPermissionsOutOfStaminaView>());
        game.Photograph("withdrawn-empty-meter");

        game.Host.Press(Key.Escape);
        game.Until(() => Stage.FindAll<ModalView>().Count == 0);
        game.Settle();
        game.TapMap(Game.OnScreen(5, 5));
        game.Until(() => game.Find("Steps aren't counted") is not null);
    }

    [Fact]
    public void A_permission_allowed_from_the_checklist_is_ticked_as_soon_as_the_phone_answers()
    {
        game.Host.Tap(Stage.FindAll<StaminaMeter>().Single().RectTransform.ScreenRect.Center);
        game.Until(() => game.Find(NotWorking) is not null);
        var checklist = Stage.Find<PermissionsChecklistManager>()!;

        game.Tap("Allow Step Count Access");
        game.TapPhone("Allow");
        // Well before the row's own wait is over and the checklist is built again.
        game.Host.StepSeconds(0.3f);
        // Row 0 is Motion & Fitness and row 1 is Step Count: allowing the second alone must tick
        // only its own row.
        Assert.Equal((checklist.ErrorIcon, checklist.SuccessIcon), (RowIcon(0), RowIcon(1)));
        game.Photograph("withdrawn-step-count-ticked");

        game.Tap("Allow Motion & Fitness");
        game.TapPhone("Allow");
        game.Host.StepSeconds(0.3f);
        Assert.Equal((checklist.SuccessIcon, checklist.SuccessIcon), (RowIcon(0), RowIcon(1)));
        Assert.NotNull(game.Find(AllGranted));

        // Gives null for an icon that is missing or hidden, and Single throws unless exactly one
        // modal is open.
        static Sprite? RowIcon(int row) =>
            Stage.FindAll<ModalView>().Single().ButtonList.Children[row].FindChild("Icon")
                is { IsActiveSelf: true } icon
                ? icon.Get<Image>()!.Sprite
                : null;
    }

    private void PassTheIntro()
    {
        game.Until(() => Game.IsResumed, "the session to resume");
        game.Host.StepSeconds(3);
    }
}
