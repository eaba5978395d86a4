using System.Numerics;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Quests;
using R3;

namespace FernHollow.Scenes.Progress;

/// <summary>
/// Gives a card of several tasks the height of a plain card once it is collected, when its tasks no longer show, and
/// the plain card's layout: its rewards at the middle of its left end, and its name beside them down the card.
/// </summary>
public sealed class ShrinksWhenClaimed : Component
{
    private IDisposable? subscription;
    private (Vector2 Anchor, Vector2 Position, float Bottom)? open;

    public required ReactiveProperty<ECardState> State { get; init; }
    public required LayoutElement Layout { get; init; }
    public required float OpenHeight { get; init; }
    public required float ClaimedHeight { get; init; }
    public required RectTransform Rewards { get; init; }
    public required RectTransform Middle { get; init; }

    /// <summary>How far the name stays off the card's foot once collected, as on a plain card.</summary>
    public required float ClaimedMiddleBottom { get; init; }

    protected override void HandleEnabled() =>
        subscription = State.Subscribe(state =>
        {
            var height = state == ECardState.RewardClaimed ? ClaimedHeight : OpenHeight;
            (Layout.PreferredHeight, Layout.MinHeight) = (height, height);
            SceneObject.RectTransform.SizeDelta = SceneObject.RectTransform.SizeDelta with { Y = height };
            Place(state == ECardState.RewardClaimed);
        });

    private void Place(bool claimed)
    {
        open ??= (Rewards.AnchorMin, Rewards.AnchoredPosition, Middle.OffsetMin.Y);
        var (anchor, position, bottom) = open.Value;
        var middle = new Vector2(0, 0.5f);
        (Rewards.AnchorMin, Rewards.AnchorMax, Rewards.Pivot) = claimed
            ? (middle, middle, middle)
            : (anchor, anchor, anchor);
        Rewards.AnchoredPosition = claimed ? position with { Y = 0 } : position;
        Middle.OffsetMin = Middle.OffsetMin with { Y = claimed ? ClaimedMiddleBottom : bottom };
    }

    protected override void HandleDisabled() => subscription?.Dispose();
}
