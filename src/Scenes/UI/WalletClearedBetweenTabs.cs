using FernHollow.Engine.Objects;
using FernHollow.Engine.Reactive;
using OstrelGames.Tavrin.Client.UI;
using R3;

namespace FernHollow.Scenes.UI;

/// <summary>
/// Clears the wallet's cards when the player goes to another tab, or opens a monster's page over the list: they told
/// of a grant on the screen that went, and would float over the new one's. Screens of one tab, as an encounter over
/// the map, keep them.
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
        if (next == tab && state != NavBar.EState.Profile)
            return;
        tab = next;
        if (!Wallet.IsDestroyed)
            Wallet.ClearCards();
    }
}
