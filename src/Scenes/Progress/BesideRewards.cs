using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace FernHollow.Scenes.Progress;

/// <summary>
/// Starts a card's name and progress just after its row of rewards, however many there are, rather than where a
/// row of two would end.
/// </summary>
public sealed class BesideRewards : Component
{
    public required RectTransform Rewards { get; init; }
    public required RectTransform Middle { get; init; }

    /// <summary>The width of each reward and the room between two of them and before the name.</summary>
    public required float RewardWidth { get; init; }
    public required float Spacing { get; init; }
    public required float Gap { get; init; }

    protected override void HandleLateFrame()
    {
        // A collected card lays its name out by a column of its own.
        if (SceneObject.Get<CollectedLayout>() is { IsCollected: true })
            return;
        var shown = Rewards.SceneObject.Children.Count(reward => !reward.IsDestroyed && reward.IsActiveSelf);
        var left = Rewards.AnchoredPosition.X + shown * RewardWidth + Math.Max(shown - 1, 0) * Spacing + Gap;
        if (shown > 0 && Middle.OffsetMin.X != left)
            Middle.OffsetMin = new(left, Middle.OffsetMin.Y);
    }
}
