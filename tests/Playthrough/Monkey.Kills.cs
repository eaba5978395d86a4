using FernHollow.Engine;
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.Runtime;
using R3;

namespace FernHollow.Playthrough;

/// <summary>A kill, and the way back in past the title that a player finds with whatever the phone then asks.</summary>
public sealed partial class Monkey
{
    /// <summary>Enough for the title, a look at the e-mail form, the intro and a few of the phone's questions.</summary>
    private const int TriesToComeIn = 120;

    private static readonly string[] StripControls = [.. PhoneControls, "Show notifications", "Permissions"];

    /// <summary>The player's count of all steps, which is saved with the stamina that they paid.</summary>
    private static readonly VanticDefinitionReference<VariableDefinition<BoxInt>> TotalSteps = "steps/total";

    private IVanticPlayerContext? followed;
    private long? totalStepsAtKill;
    private long totalStepsASecondBeforeKill;
    private IDisposable? playerWatch;

    /// <summary>The player's total, noted after each action with the game time, for what a kill may cost.</summary>
    private readonly List<(float Time, long Total)> totals = [];

    /// <summary>For each kill: how far the saved total went back, and how many steps the last second before it took.</summary>
    public List<(long Lost, long LastSecond)> Backslides { get; } = [];

    /// <summary>Plays at random, and kills at one action in eight, until the game has been killed so many times.</summary>
    public void RunKills(int kills)
    {
        try
        {
            FollowEachPlayer();
            game.Enter();
            for (; Backslides.Count < kills; ActionsRun++)
            {
                Act();
                Check();
                if (dice.Next(8) == 0)
                    Kill();
                Check();
            }
        }
        catch (Exception exception) when (exception is not Xunit.Sdk.FailException)
        {
            Fail(exception.ToString());
        }
    }

    private void Kill()
    {
        Remember("kill and start again");
        game.Phone.IsWindowMinimised = false;
        playerWatch?.Dispose();
        totalStepsAtKill = followed.IsValid() ? TotalStepsOf(followed) : null;
        var aSecondAgo = Time.UnscaledElapsed - 1;
        totalStepsASecondBeforeKill = totals.LastOrDefault(noted => noted.Time <= aSecondAgo).Total;
        ledger.StopFollowing();
        game.Kill();
        FollowEachPlayer();
        ComeBackIn();
    }

    /// <summary>The ledger must hear a reward from the first frame of a player, or it would miss one paid twice.</summary>
    private void FollowEachPlayer() =>
        playerWatch = VanticEventHandler.PlayerContext.Subscribe(player =>
        {
            if (!player.IsValid() || player == followed)
                return;
            if (totalStepsAtKill is { } before)
            {
                Backslides.Add((before - TotalStepsOf(player), before - totalStepsASecondBeforeKill));
                ledger.Forget(before - TotalStepsOf(player));
            }
            totalStepsAtKill = null;
            ledger.Follow(followed = player);
        });

    private void NoteTotal()
    {
        if (followed.IsValid())
            totals.Add((Time.UnscaledElapsed, TotalStepsOf(followed)));
    }

    private static long TotalStepsOf(IVanticPlayerContext player) => player.GetValue(TotalSteps.Definition!)?.Int ?? 0;

    /// <summary>Taps through the title and the intro, answering the phone's questions as the dice say.</summary>
    private void ComeBackIn()
    {
        for (var tries = 0; tries < TriesToComeIn; tries++)
        {
            if (IsIn())
                return;
            if (!game.Phone.Shell.CoversGame)
                TapAGameControl();
            else if (dice.Next(6) == 0)
                Back();
            else
                TapOneOf(PhoneDialogControls());
            game.Host.StepSeconds(0.5f);
            Check();
        }
        Fail("The title could not be passed by taps.");
    }

    private bool IsIn() => VanticEventHandler.PlayerContext.CurrentValue.IsValid() && Stage.Find<AuthView>() is null;

    /// <summary>The buttons of the dialog the phone has open, without the keys of its strip.</summary>
    private List<(string Name, SkiaSharp.SKPoint Point)> PhoneDialogControls() =>
        [.. PhoneControlsOnShow().Where(control => !StripControls.Contains(control.Name))];
}
