using FernHollow.Engine.Objects;
using FernHollow.Engine.Reactive;
using log4net;
using OstrelGames.Tools.UI;
using R3;

namespace OstrelGames.Tavrin.Client.UI;

/// <summary>Shows its object only in some states, or hides it in them.</summary>
public sealed class NavBarStateVisibilityHandler : Component
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(NavBarStateVisibilityHandler));

    public enum VisibilityMode
    {
        ShowInStates,
        HideInStates,
    }

    public VisibilityMode Mode { get; init; }
    public List<NavBar.EState> SelectedStates { get; init; } = [NavBar.EState.Explore];

    /// <summary>Applies the current state once more after subscribing.</summary>
    public bool SetInitialState { get; init; } = true;
    public bool DebugLogging { get; init; }
    public bool OnlyVisibleInDevBuilds { get; init; }

    protected override void HandleStarted()
    {
        NavBar.CurrentState.Subscribe(Apply).AddTo(this);
        if (SetInitialState)
            Apply(NavBar.CurrentState.CurrentValue);
    }

    private void Apply(NavBar.EState state)
    {
        if (IsDestroyed)
            return;
        var visible =
            SelectedStates.Contains(state) == (Mode == VisibilityMode.ShowInStates) && !OnlyVisibleInDevBuilds;
        SceneObject.SetActive(visible);
        if (DebugLogging)
            Log.Info(
                $"[NavBarStateVisibility] {SceneObject.Name}: State={state}, Mode={Mode}, Visible={visible}, DevOnly={OnlyVisibleInDevBuilds}"
            );
    }
}

/// <summary>Switches objects off on entering some states. It never switches them on again.</summary>
public sealed class UIStateSetter : Component
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(UIStateSetter));

    public List<NavBar.EState> DeactiveStates { get; init; } = [NavBar.EState.Explore];
    public List<SceneObject> GameObjectToDeactivate { get; init; } = [];

    protected override void HandleStarted() => NavBar.CurrentState.Subscribe(Apply).AddTo(this);

    private void Apply(NavBar.EState state)
    {
        foreach (var target in DeactiveStates.Contains(state) ? GameObjectToDeactivate : [])
        {
            target.SetActive(false);
            Log.Info($"UIStateSetter Deactived : {target.Name}");
        }
        Log.Info($"UIStateSetter Nav Change to: {state}");
    }
}

/// <summary>The back key clicks the button on the same object, when it is the front one shown (see <see cref="BackKey"/>).</summary>
public sealed class SelectOnAndroidBackButton : Component
{
    // A button its screen has made inert, as on a panel faded out behind another of the same sheet, would take the
    // press and do nothing with it.
    internal bool CanAnswer =>
        !IsDestroyed
        && SceneObject.IsActiveInHierarchy
        && Get<ButtonExtended>() is { } button
        && button.IsInteractable();

    protected override void HandleEnabled() => BackKey.Show(this);

    protected override void HandleDisabled() => BackKey.Hide(this);

    protected override void HandleDestroyed() => BackKey.Hide(this);

    protected override void HandleFrame() => PollBackButton();

    private void PollBackButton()
    {
        if (BackKey.Take(this))
            Get<ButtonExtended>()!.DoClick();
    }
}
