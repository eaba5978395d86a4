using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Quests;
using R3;

namespace FernHollow.Scenes.Progress;

/// <summary>Gives a card of several tasks the height of a plain card once it is collected, when its tasks no longer show.</summary>
public sealed class ShrinksWhenClaimed : Component
{
    private IDisposable? subscription;

    public required ReactiveProperty<ECardState> State { get; init; }
    public required LayoutElement Layout { get; init; }
    public required float OpenHeight { get; init; }
    public required float ClaimedHeight { get; init; }

    protected override void HandleEnabled() =>
        subscription = State.Subscribe(state =>
        {
            var height = state == ECardState.RewardClaimed ? ClaimedHeight : OpenHeight;
            (Layout.PreferredHeight, Layout.MinHeight) = (height, height);
            SceneObject.RectTransform.SizeDelta = SceneObject.RectTransform.SizeDelta with { Y = height };
        });

    protected override void HandleDisabled() => subscription?.Dispose();
}
