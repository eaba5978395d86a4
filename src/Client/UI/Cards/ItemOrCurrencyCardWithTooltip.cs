using FernHollow.Engine.Inputs;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Reactive;
using FernHollow.Engine.Tweens;
using FernHollow.Engine.UI;
using log4net;
using R3;

namespace OstrelGames.Tavrin.Client.UI;

/// <summary>A card that names its thing when tapped, for a moment or until a tap elsewhere.</summary>
public class ItemOrCurrencyCardWithTooltip : ItemOrCurrencyCard, IClickTarget
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(ItemOrCurrencyCardWithTooltip));

    private Tween? automaticHide;

    public required SceneObject Tooltip { get; init; }
    public required Label TooltipText { get; init; }
    public bool ShowFullDescription { get; init; }
    public bool CenterTooltip { get; init; }
    public RectTransform? CenterReference { get; set; }
    public float TooltipDuration { get; init; } = 3;
    public ReactiveProperty<bool> TooltopShowing { get; } = new();

    public void SetCenter(RectTransform centerReference) => CenterReference = centerReference;

    public void SetTooltipText(string text) => TooltipText.Text = text;

    public void HideTooltip() => ToggleTooltip(false);

    public void ToggleTooltip(bool enabled)
    {
        automaticHide?.Kill();
        TooltopShowing.Value = enabled;
        automaticHide = enabled ? Tween.DelayedCall(TooltipDuration, HideTooltip).KillOn(DestructionToken) : null;
    }

    public void HandlePointerClick(PointerEvent pointer) => ToggleTooltip(!TooltopShowing.Value);

    protected override void HandleStarted() => TooltopShowing.Subscribe(Refresh).AddTo(this);

    protected override void HandleFrame() => CheckOutsideClick();

    /// <summary>A press anywhere off the card hides its tooltip.</summary>
    public void CheckOutsideClick()
    {
        if (
            Input.PointerWentDown
            && TooltopShowing.Value
            && !EventSystem.HitTestAll(Input.PointerPosition).Exists(hit => hit.IsWithin(SceneObject))
        )
            HideTooltip();
    }

    private void Refresh(bool showing)
    {
        SetTooltipText(ShowFullDescription ? $"<b>{DisplayName}</b>\n\n{Description}" : DisplayName);
        if (ShowFullDescription)
            Log.Info($"Tooltip DisplayName: {DisplayName.ToUpperInvariant()}, Description: {Description}");
        if (showing && CenterTooltip && CenterReference is { } reference)
        {
            var rect = Tooltip.RectTransform;
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = new(0.5f);
            rect.Position = reference.TransformPoint(reference.Rect.Center.WithZ());
            KeepClearOfCard(rect, reference);
        }
        Tooltip.SetActive(showing);
    }

    /// <summary>
    /// A tooltip centred on its list that would cover its own card, its picture, count or name, moves just beneath
    /// the card, or above it where there is no room below, or beside it where the window holding the list is too
    /// short for either, so the player still sees what it explains. It stays on that window's paper: a tooltip
    /// drawn past the list's edges is not cut to a short list's one row, yet never hangs over the page behind.
    /// </summary>
    private void KeepClearOfCard(RectTransform tooltip, RectTransform list)
    {
        if (SceneObject.Get<RectTransform>() is not { } own)
            return;
        var window = Tooltip.Get<Graphic>() is { Masking: Masking.Ignore }
            ? list.SceneObject.Parent?.Get<RectTransform>()
            : null;
        var (card, tip, room) = (own.WorldRect, tooltip.WorldRect, (window ?? list).WorldRect);
        if (!tip.Overlaps(card))
            return;
        if (ClearShift(card, tip, room) is { } shift)
            tooltip.Position += new System.Numerics.Vector3(shift, 0);
    }

    /// <summary>How far the tooltip moves to leave the card in sight and stay in the room; null where nothing fits.</summary>
    private static System.Numerics.Vector2? ClearShift(Rect card, Rect tip, Rect room)
    {
        var gap = card.Height * 0.05f;
        var below = card.YMin - gap - tip.YMax;
        var above = card.YMax + gap - tip.YMin;
        if (tip.YMin + below >= room.YMin)
            return new(0, below);
        if (tip.YMax + above <= room.YMax)
            return new(0, above);
        var right = card.XMax + gap - tip.XMin;
        var left = card.XMin - gap - tip.XMax;
        float? aside =
            tip.XMax + right <= room.XMax ? right
            : tip.XMin + left >= room.XMin ? left
            : null;
        // Beside the card, level with it as far as the room allows.
        var level = System.Math.Clamp(card.Center.Y - tip.Center.Y, room.YMin - tip.YMin, room.YMax - tip.YMax);
        return aside is { } x ? new(x, level) : null;
    }
}
