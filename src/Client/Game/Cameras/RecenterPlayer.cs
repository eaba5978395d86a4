/*
 * Each frame the button's visibility is set from two facts: whether the Explore screen is up,
 * which a subscription to the nav bar keeps in a flag, and whether this object's position lies in
 * the camera's view. Leaving Explore hides the button at once; coming back only sets the flag, and
 * the next frame decides.
 */
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.Tavrin.Client.UI;
using R3;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>Shows a button while its object is off screen on the map.</summary>
public sealed class RecenterPlayer : Component
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(RecenterPlayer));

    private IDisposable? stateSubscription;
    private bool isInOverworldState = true;

    public required Camera Cam { get; init; }
    public required SceneObject ButtonToEnable { get; init; }

    /// <summary>
    /// Tests the position alone, not the figure's extent: with its position just past the edge it
    /// counts as off screen, though part of it may still show.
    /// </summary>
    public bool IsPlayerOnScreen() => Cam.View.Contains(Transform.Position.XY());

    protected override void HandleStarted()
    {
        stateSubscription = NavBar.CurrentState.Subscribe(OnStateChanged);
        // An orbiting button places itself as it is enabled, and skips that while either of these
        // is null.
        if (ButtonToEnable.Get<OrbitingRecenterButton>() is { } orbit)
        {
            (orbit.PlayerTransform, orbit.WorldCamera) = (Transform, Cam);
            Log.Info("RecenterPlayer: Configured OrbitingRecenterButton");
        }
        Log.Info("RecenterPlayer initialized, subscribed to NavBar state changes");
    }

    protected override void HandleFrame()
    {
        var show = isInOverworldState && !IsPlayerOnScreen();
        // Past here the button changes state, so the place is handed over once per hiding, not
        // every frame.
        if (ButtonToEnable.IsActiveSelf == show)
            return;
        if (!show)
            VanticWorldNavigationBehavior.Instance?.KeepPlaceOfGoneButton(ButtonToEnable.RectTransform.ScreenRect);
        ButtonToEnable.SetActive(show);
    }

    protected override void HandleDestroyed()
    {
        stateSubscription?.Dispose();
        Log.Info("RecenterPlayer destroyed, subscription disposed");
    }

    private void OnStateChanged(NavBar.EState state)
    {
        var isOverworld = state == NavBar.EState.Explore;
        // A move between two screens other than Explore changes nothing.
        if (isOverworld == isInOverworldState)
            return;
        isInOverworldState = isOverworld;
        Log.Info($"RecenterPlayer state changed: {state} -> overworld enabled: {isOverworld}");
        if (!isOverworld && ButtonToEnable.IsActiveSelf)
        {
            ButtonToEnable.SetActive(false);
            Log.Info($"Disabled recenter button due to leaving overworld (state: {state})");
        }
    }
}
