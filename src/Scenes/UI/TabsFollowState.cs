using FernHollow.Engine.Objects;
using FernHollow.Engine.Reactive;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tools.UI;
using R3;

namespace FernHollow.Scenes.UI;

/// <summary>
/// Keeps the bar's buttons on the tab of the screen on show. A screen may be reached without its button (the map's
/// quest card asks for the quests directly), which would leave the button before it lit.
/// </summary>
public sealed class TabsFollowState : Component
{
    public required IReadOnlyDictionary<NavBar.EState, ToggleExtended> Tabs { get; init; }

    protected override void HandleStarted() => NavBar.CurrentState.Subscribe(Follow).AddTo(this);

    private void Follow(NavBar.EState state)
    {
        if (!Tabs.TryGetValue(NavigationStates.TabOf(state), out var lit) || lit.Group is null)
            return;
        if (!lit.IsOn)
            lit.SetIsOnWithoutNotify(true);
    }
}
