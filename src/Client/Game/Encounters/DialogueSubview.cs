/*
 * Shows the monster's battle success line: Run starts the pop-in without waiting for it, passes
 * the line to the dialogue box and returns once the box has its result.
 */
using FernHollow.Engine.Tweens;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tools.UI;
using static OstrelGames.Tavrin.Client.Monsters.MonsterDialogueConfig;

namespace OstrelGames.Tavrin.Client.Encounters;

/// <summary>The won-over monster's one line, popped in, and waited on until the player has read it.</summary>
public sealed class DialogueSubview : ViewAwaitable
{
    private const float PopSeconds = 0.4f;

    public required CanvasGroup CanvasGroup { get; init; }
    public required DialogueBox DialogueBox { get; init; }

    public async Task Run(Monster monster)
    {
        Show();
        CanvasGroup.SetVisibility(false);
        DialogueBox.Transform.LocalScale = new(0.8f);
        // Fade and scale run side by side for 0.4 seconds, the scale briefly passing 1 because of
        // its easing. The group is made interactable only when both have ended.
        _ = Tween
            .Sequence()
            .Append(CanvasGroup.TweenAlpha(1, PopSeconds))
            .Join(DialogueBox.Transform.TweenScale(1, PopSeconds).SetEase(Ease.OutBack))
            .OnComplete(() => CanvasGroup.SetInteractable(true));
        await DialogueBox.Run(monster, EDialogueLocation.BattleEndSuccess, 0.25f);
        await DialogueBox.WaitForResult();
    }

    protected override void HandleDestroyed()
    {
        // Stops a pop-in that is still running, so it does not go on driving objects of a
        // destroyed view.
        CanvasGroup.KillTweens();
        DialogueBox.Transform.KillTweens();
    }
}
