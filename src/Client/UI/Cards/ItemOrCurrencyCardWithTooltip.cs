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
    /// the card, or above it where there is no room below, so the player still sees what it explains. A tooltip drawn
    /// past its list's edges may use the whole screen, so a list of one short row still has room for it.
    /// </summary>
    private void KeepClearOfCard(RectTransform tooltip, RectTransform list)
    {
        if (SceneObject.Get<RectTransform>() is not { } own)
            return;
        var screen = Tooltip.Get<Graphic>() is { Masking: Masking.Ignore }
            ? SceneObject.GetInParents<Canvas>()?.Root.RectTransform
            : null;
        var (card, tip, room) = (own.WorldRect, tooltip.WorldRect, (screen ?? list).WorldRect);
        if (!tip.Overlaps(card))
            return;
        var gap = card.Height * 0.05f;
        var below = card.YMin - gap - tip.YMax;
        var above = card.YMax + gap - tip.YMin;
        float? by =
            tip.YMin + below >= room.YMin ? below
            : tip.YMax + above <= room.YMax ? above
            : null;
        if (by is { } shift)
            tooltip.Position += new System.Numerics.Vector3(0, shift, 0);
    }
}
