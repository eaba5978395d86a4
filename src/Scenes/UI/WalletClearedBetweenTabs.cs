using FernHollow.Engine.Objects;
using FernHollow.Engine.Reactive;
using OstrelGames.Tavrin.Client.UI;
using R3;

namespace FernHollow.Scenes.UI;

/// <summary>
/// Clears the wallet's cards when the player goes to another tab, opens a monster's page over the list, or enters or
/// leaves a chase: they told of a grant on the screen that went, and would float over the new one's. On the chase the
/// cards tell what its steps pay, so what a battle or the map gave just before must not read as the chase's. Other
/// screens of one tab, as an encounter over the map, keep them.
/// </summary>
public sealed class WalletClearedBetweenTabs : Component
{
    public required ResourceWallet Wallet { get; init; }

    private NavBar.EState tab;
    private NavBar.EState shown;

    protected override void HandleStarted()
    {
        shown = NavBar.CurrentState.CurrentValue;
        tab = NavigationStates.TabOf(shown);
        NavBar.CurrentState.Subscribe(Follow).AddTo(this);
    }

    private void Follow(NavBar.EState state)
    {
        var (next, chase) = (NavigationStates.TabOf(state), state == NavBar.EState.Chase);
        var intoOrOutOfChase = chase != (shown == NavBar.EState.Chase);
        shown = state;
        if (next == tab && state != NavBar.EState.Profile && !intoOrOutOfChase)
            return;
        tab = next;
        if (!Wallet.IsDestroyed)
            Wallet.ClearCards();
    }
}
