using FernHollow.Engine.Objects;
using FernHollow.Engine.Reactive;
using OstrelGames.Tavrin.Client.UI;
using R3;

namespace FernHollow.Scenes.UI;

/// <summary>
/// Clears the wallet's cards when the player goes to another tab: they told of a grant on the tab that went, and would
/// float over the new tab's screen. Screens of one tab, as an encounter over the map, keep them.
/// </summary>
public sealed class WalletClearedBetweenTabs : Component
{
    public required ResourceWallet Wallet { get; init; }

    private NavBar.EState tab;

    protected override void HandleStarted()
    {
        tab = NavigationStates.TabOf(NavBar.CurrentState.CurrentValue);
        NavBar.CurrentState.Subscribe(Follow).AddTo(this);
    }

    private void Follow(NavBar.EState state)
    {
        var next = NavigationStates.TabOf(state);
        if (next == tab)
            return;
        tab = next;
        if (!Wallet.IsDestroyed)
            Wallet.ClearCards();
    }
}
