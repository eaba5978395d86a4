using FernHollow.Engine.Objects;
using FernHollow.Engine.Reactive;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.UI;
using R3;

namespace FernHollow.Scenes.UI;

/// <summary>
/// Keeps the wallet's cards out of sight while a neighbour's scene is on: the scene takes the whole screen, and
/// cards of what was just granted would float over the neighbour's picture.
/// </summary>
public sealed class CardsAwayDuringDialogue : Component
{
    public required CanvasGroup Cards { get; init; }

    protected override void HandleStarted() => NavBar.CurrentState.Subscribe(Follow).AddTo(this);

    private void Follow(NavBar.EState state) => Cards.Alpha = state == NavBar.EState.DialogueEncounter ? 0 : 1;
}
