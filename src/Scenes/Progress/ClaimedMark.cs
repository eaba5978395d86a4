using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.Quests;
using R3;

namespace FernHollow.Scenes.Progress;

/// <summary>Shows a card's "Collected" mark where its button stood, once its reward is claimed.</summary>
public sealed class ClaimedMark : Component
{
    private IDisposable? subscription;

    public required ReactiveProperty<ECardState> State { get; init; }
    public required SceneObject Mark { get; init; }

    protected override void HandleEnabled() =>
        subscription = State.Subscribe(state => Mark.SetActive(state == ECardState.RewardClaimed));

    protected override void HandleDisabled() => subscription?.Dispose();
}
