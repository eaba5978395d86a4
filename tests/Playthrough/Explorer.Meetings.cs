using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Inputs;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Battle;
using OstrelGames.Tavrin.Client.Battle.Enums;
using OstrelGames.Tavrin.Client.Chase;
using OstrelGames.Tavrin.Client.Encounters;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.Chase;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Inspector.Utils;

namespace FernHollow.Playthrough;

public sealed partial class Explorer
{
    private static readonly VanticDefinitionReference<VariableDefinition<BoxInt>> BlastCost = "encounters/blast-cost";

    /// <summary>The tile last tapped, where a monster may be met.</summary>
    private OstrelGames.Vantic.TiledWorlds.Simulation.TilePosition heading;

    private int BlastPrice => game.Player.GetValue(BlastCost.Definition!)?.Int ?? 0;

    /// <summary>The monsters met: how each was won over, or that the player ran.</summary>
    public List<string> Meetings { get; } = [];

    private void Met(string how)
    {
        Meetings.Add($"day {Day}: {how}");
        Today.MonstersMet++;
    }

    private static bool IsFighting =>
        Stage.Find<BattleView>() is { BattleManager: not null }
        && BattleManager.IsLive
        && BattleManager.Current.CurrentBattleActionState is not (EBattleActionState.Win or EBattleActionState.Lose);

    /// <returns>True if a screen of a meeting with a monster was on show and was answered.</returns>
    private bool AnswerAMeeting()
    {
        if (IsFighting)
            return Fight();
        if (Stage.Find<MonsterChoicesSubview>() is { IsActiveAndEnabled: true, FinalChoice: EChoice.None } choices)
            return Choose(choices);
        if (Stage.Find<MonsterBattleFailedView>() is { IsActiveAndEnabled: true })
            return Shown("Return to Map") is not null && Tapped("Return to Map");
        if (Stage.Find<MonsterChaseFailedView>() is { IsActiveAndEnabled: true })
            return Shown("Return to Map") is not null && Tapped("Return to Map");
        if (Stage.Find<RewardsSubview>() is { IsActiveAndEnabled: true } rewards)
            return Tapped(rewards.ContinueButton.TextObj.RectTransform);
        if (Stage.Find<MonsterSubview>() is { IsActiveAndEnabled: true } reveal)
            return Tapped(reveal.ContinueButton.TextObj.RectTransform);
        // The chased monster's words stay on its screen, which the player leaves to walk.
        if (LeaveTheChase())
            return true;
        // The thanks of a monster won over come first; a chased monster's words may still wait on its screen below.
        var speakers = Stage.Find<DialogueSubview>() is { IsActiveAndEnabled: true } thanks
            ? thanks.SceneObject.GetAllInChildren<DialogueBox>()
            : Stage.FindAll<DialogueBox>();
        if (speakers.FirstOrDefault(box => box.IsActiveAndEnabled && box.NameText.PlainText.Length > 0) is { } box)
            return Tapped(box.NameText.RectTransform);
        return false;
    }

    /// <summary>
    /// Chases a monster when no other chase is on, for the walk to come wins it; else blasts it when the stamina allows,
    /// else leaves it waiting for another day.
    /// </summary>
    private bool Choose(MonsterChoicesSubview choices)
    {
        game.Host.StepSeconds(2);
        var name = choices.NameText.PlainText;
        if (ChaseController.State.CurrentValue == EMonsterCaptureState.None)
        {
            TapShown("Chase");
            TapShown("Start chase");
            Met($"chased {name} from {heading}");
        }
        else if (game.Owned("stamina") >= BlastPrice)
        {
            TapShown("Blast");
            TapShown("Blast!");
            Met($"blasted {name} at {heading}");
        }
        else
        {
            TapShown("Run away");
            Met($"ran from {name} at {heading}");
        }
        game.Host.StepSeconds(1);
        return true;
    }

    /// <summary>A chase goes on while the player walks: they leave its screen for the map.</summary>
    private bool LeaveTheChase()
    {
        if (
            NavBar.CurrentState.CurrentValue != NavBar.EState.Chase
            || ChaseController.State.CurrentValue != EMonsterCaptureState.InProgress
            || Stage.Find<ChaseView>() is not { } chase
        )
            return false;
        game.Host.StepSeconds(1);
        var back = chase.SceneObject.FindChild("back Button")!.Get<RectTransform>()!;
        return Tapped(back);
    }

    /// <summary>The arena, won by dragging the explorer under the monster, where the stars fly up into it.</summary>
    private bool Fight()
    {
        game.Until(() =>
            Shown("Drag to move") is not null
            || BattleManager.Current.CurrentBattleActionState == EBattleActionState.Battle
        );
        if (Shown("Drag to move") is not null)
            TapShown("Drag to move");
        game.Until(() => BattleManager.Current.CurrentBattleActionState == EBattleActionState.Battle, "the fight");
        var manager = BattleManager.Current;
        var finger = Vector2.Zero;
        for (var frame = 0; frame < 60 * 90 && manager.CurrentBattleActionState != EBattleActionState.Win; frame++)
        {
            if (Shown("Tap to go on") is not null)
            {
                game.Host.Touch(TouchPhase.Ended, finger);
                TapShown("Tap to go on");
                continue;
            }
            var under = new Vector2(manager.Enemy.Transform.Position.X, -11.5f);
            var next = Camera.Main!.WorldToScreen(under);
            game.Host.Touch(finger == Vector2.Zero ? TouchPhase.Began : TouchPhase.Moved, next);
            finger = next;
        }
        game.Host.Touch(TouchPhase.Ended, finger);
        Met($"battle at {heading} ended {manager.CurrentBattleActionState}");
        Assert.True(
            manager.CurrentBattleActionState is EBattleActionState.Win or EBattleActionState.Lose,
            string.Join("\n", Meetings)
        );
        return true;
    }
}
