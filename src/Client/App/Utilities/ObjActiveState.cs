using FernHollow.Engine.Objects;
using FernHollow.Engine.Reactive;
using log4net;
using OstrelGames.Tavrin.Client.UI;
using R3;

namespace OstrelGames.Tavrin.Client.Utilities;

/// <summary>Shows its object only on the screens named, and brings it back when one of them returns.</summary>
public sealed class ObjActiveState : Component
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(ObjActiveState));

    public List<NavBar.EState> ActiveStates { get; init; } = [NavBar.EState.Explore];

    public void CheckState()
    {
        var state = NavBar.CurrentState.CurrentValue;
        Log.Info($"CheckState: {state}");
        var isShown = ActiveStates.Contains(state);
        SceneObject.SetActive(isShown);
        Log.Info($"{(isShown ? "CheckState ActiveStates: " : "CheckState !ActiveStates: ")}{state}");
    }

    // The watch outlives deactivation, which is what brings the object back.
    protected override void HandleCreated() => NavBar.CurrentState.Subscribe(_ => CheckState()).AddTo(this);

    protected override void HandleEnabled() => CheckState();

    protected override void HandleStarted() => CheckState();
}
