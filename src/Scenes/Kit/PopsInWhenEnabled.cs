using System.Numerics;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Tweens;
using FernHollow.Engine.UI;
using OstrelGames.Tools.UI;

namespace FernHollow.Scenes.Kit;

/// <summary>
/// Keeps a button out of sight while it cannot be pressed and pops it in once it can, for a card that fills in part
/// by part: a grey button there would read as a dead one.
/// </summary>
public sealed class PopsInWhenEnabled : Component
{
    private const float Seconds = 0.3f;

    private bool shown = true;

    public required ButtonExtended Button { get; init; }

    /// <summary>
    /// The sheet at whose foot the button stands, lowered by <see cref="Room"/> while the button is away and raised
    /// with it, so that the sheet shows no empty place where the button will come.
    /// </summary>
    public RectTransform? Sheet { get; init; }

    /// <summary>How far the sheet is lowered, in canvas units: the button's height and the margin under it.</summary>
    public float Room { get; init; }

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
            button.TweenScale(1, Seconds).SetEase(Ease.OutBack);
        if (Sheet is null)
            return;
        Sheet.KillTweens();
        if (pressable)
            Sheet.TweenAnchoredPositionY(0, Seconds).SetEase(Ease.OutQuad);
        else
            Sheet.AnchoredPosition = Sheet.AnchoredPosition with { Y = -Room };
    }
}
