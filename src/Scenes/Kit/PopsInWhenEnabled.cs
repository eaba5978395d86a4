using System.Numerics;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Tweens;
using OstrelGames.Tools.UI;

namespace FernHollow.Scenes.Kit;

/// <summary>
/// Keeps a button out of sight while it cannot be pressed and pops it in once it can, for a card that fills in part
/// by part: a grey button there would read as a dead one.
/// </summary>
public sealed class PopsInWhenEnabled : Component
{
    private bool shown = true;

    public required ButtonExtended Button { get; init; }

    protected override void HandleLateFrame()
    {
        var pressable = Button.Interactable.Value;
        if (pressable == shown)
            return;
        shown = pressable;
        var button = Button.Transform;
        button.KillTweens();
        button.LocalScale = Vector3.Zero;
        if (pressable)
            button.TweenScale(1, 0.3f).SetEase(Ease.OutBack);
    }
}
