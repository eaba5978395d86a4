using System.Numerics;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Quests;
using R3;

namespace FernHollow.Scenes.Progress;

/// <summary>
/// Lays a quest's card out short once it is collected, as the list of what is done shows it: the name down its left
/// end, where every collected card has its name, and the greyed rewards beside the "Collected" mark on the right, with
/// nothing left below them. Before that the card keeps the layout it was built with.
/// </summary>
public sealed class CollectedLayout : Component
{
    private IDisposable? subscription;
    private Open? open;
    private bool collected;

    public required ReactiveProperty<ECardState> State { get; init; }
    public required LayoutElement Layout { get; init; }

    /// <summary>The reward's holder, or the row of several, and the box of the name and progress.</summary>
    public required RectTransform Rewards { get; init; }
    public required RectTransform Middle { get; init; }
    public required RectTransform Name { get; init; }
    public required Label Title { get; init; }

    public required float ClaimedHeight { get; init; }

    /// <summary>The size of each collected reward, the room between two, and the room before and after the row.</summary>
    public required float RewardSize { get; init; }
    public required float Spacing { get; init; }
    public required float Gap { get; init; }

    /// <summary>From the card's left edge to the name; from its right edge to the rewards' right end.</summary>
    public required float NameLeft { get; init; }
    public required float RewardsRight { get; init; }

    /// <summary>The card's lip under its face, which the rewards and name stand above.</summary>
    public required float Lip { get; init; }

    public bool IsCollected => collected;

    // Between the name and the face's edges above and below it.
    private const float Inset = 12;

    protected override void HandleEnabled() =>
        subscription = State.Subscribe(state =>
        {
            open ??= Open.Of(this);
            collected = state == ECardState.RewardClaimed;
            if (collected)
                Collect();
            else
                open.Restore(this);
        });

    // The rewards come in after the state changes and may be one or several: the name's room follows them.
    protected override void HandleLateFrame()
    {
        if (!collected)
            return;
        var shown = Math.Max(
            1,
            Rewards.SceneObject.Children.Count(reward => !reward.IsDestroyed && reward.IsActiveSelf)
        );
        var width = open!.IsRow ? shown * RewardSize + (shown - 1) * Spacing : RewardSize;
        if (Rewards.SizeDelta.X != width)
            Rewards.SizeDelta = new(width, RewardSize);
        var right = RewardsRight + width + Gap;
        if (Middle.OffsetMax.X != -right)
            Middle.OffsetMax = new(-right, Middle.OffsetMax.Y);
    }

    private void Collect()
    {
        (Layout.PreferredHeight, Layout.MinHeight) = (ClaimedHeight, ClaimedHeight);
        SceneObject.RectTransform.SizeDelta = SceneObject.RectTransform.SizeDelta with { Y = ClaimedHeight };
        var right = new Vector2(1, 0.5f);
        (Rewards.AnchorMin, Rewards.AnchorMax, Rewards.Pivot) = (right, right, right);
        (Rewards.AnchoredPosition, Rewards.SizeDelta) = (new(-RewardsRight, Lip / 2), new(RewardSize, RewardSize));
        (Middle.OffsetMin, Middle.OffsetMax) = (
            new(NameLeft, Lip + Inset),
            new(-RewardsRight - RewardSize - Gap, -Inset)
        );
        (Name.AnchorMin, Name.AnchorMax, Name.OffsetMin, Name.OffsetMax) = (
            Vector2.Zero,
            Vector2.One,
            Vector2.Zero,
            Vector2.Zero
        );
        Title.Alignment = Alignment.Left;
    }

    /// <summary>What the card was built with, to go back to should its quest be set up again unclaimed.</summary>
    private sealed record Open(
        float? Height,
        (Vector2 Min, Vector2 Max, Vector2 Pivot, Vector2 Position, Vector2 Size) Rewards,
        (Vector2 Min, Vector2 Max) Middle,
        (Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Min, Vector2 Max) Name,
        Alignment Title,
        bool IsRow
    )
    {
        public static Open Of(CollectedLayout card) =>
            new(
                card.Layout.PreferredHeight,
                (
                    card.Rewards.AnchorMin,
                    card.Rewards.AnchorMax,
                    card.Rewards.Pivot,
                    card.Rewards.AnchoredPosition,
                    card.Rewards.SizeDelta
                ),
                (card.Middle.OffsetMin, card.Middle.OffsetMax),
                (card.Name.AnchorMin, card.Name.AnchorMax, card.Name.OffsetMin, card.Name.OffsetMax),
                card.Title.Alignment,
                card.Rewards.SceneObject.Get<RowLayout>() is not null
            );

        public void Restore(CollectedLayout card)
        {
            (card.Layout.PreferredHeight, card.Layout.MinHeight) = (Height, Height);
            if (Height is { } height)
                card.SceneObject.RectTransform.SizeDelta = card.SceneObject.RectTransform.SizeDelta with { Y = height };
            (
                card.Rewards.AnchorMin,
                card.Rewards.AnchorMax,
                card.Rewards.Pivot,
                card.Rewards.AnchoredPosition,
                card.Rewards.SizeDelta
            ) = Rewards;
            (card.Middle.OffsetMin, card.Middle.OffsetMax) = Middle;
            (card.Name.AnchorMin, card.Name.AnchorMax, card.Name.OffsetMin, card.Name.OffsetMax) = Name;
            card.Title.Alignment = Title;
        }
    }

    protected override void HandleDisabled() => subscription?.Dispose();
}
