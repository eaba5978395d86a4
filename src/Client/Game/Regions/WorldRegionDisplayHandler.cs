using FernHollow.Engine.Objects;
using FernHollow.Engine.Reactive;
using log4net;
using OstrelGames.Tavrin.Client.UI;
using R3;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>Hides the world map in the screens that cover it, and never leaves it hidden on the explore screen.</summary>
public sealed class WorldRegionDisplayHandler : Component
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(WorldRegionDisplayHandler));

    private NavBar.EState lastRecordedState;

    /// <summary>The map itself; the region controller's when not given.</summary>
    public SceneObject? WorldDisplay { get; set; }

    /// <summary>The states in which the map is hidden.</summary>
    public List<NavBar.EState> DeactiveStates { get; init; } = [NavBar.EState.Explore];

    protected override void HandleStarted()
    {
        NavBar.CurrentState.Subscribe(OnNavStateChanged).AddTo(this);
        WorldDisplay = WorldRegionController.Instance?.WorldRegionDisplay;
    }

    protected override void HandleFrame() => PollFailSafe();

    /// <summary>Every frame.</summary>
    public void PollFailSafe() => RegionDisplayEnabledFailSafe();

    public void OnNavStateChanged(NavBar.EState state)
    {
        var hidden = DeactiveStates.Contains(state);
        if (WorldDisplay is { } display && hidden == display.IsActiveSelf)
        {
            display.SetActive(!hidden);
            Log.Info($"Nav Change to: {state}");
        }
        lastRecordedState = state;
    }

    public void RegionDisplayEnabledFailSafe()
    {
        if (WorldDisplay is { IsActiveSelf: false } display && lastRecordedState == NavBar.EState.Explore)
            display.SetActive(true);
    }
}

/// <summary>Marks the object that is the world map, for the region controller.</summary>
public sealed class WorldRegionDisplayRef : Component
{
    protected override void HandleCreated() => WorldRegionController.Instance?.WorldRegionDisplay = SceneObject;
}
