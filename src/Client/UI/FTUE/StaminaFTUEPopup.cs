/*
 * Ties the life of a pop-up's scene object to two observed states, the navigation bar's and the
 * player base's. On enabling, it either subscribes to both or destroys its object at once;
 * afterwards the first change that makes ShouldShowPopup false destroys it as well. The object is
 * destroyed and not hidden, so it does not come back by itself when the map does.
 */
using FernHollow.Engine.Objects;
using log4net;
using OstrelGames.Tavrin.Client.Base;
using OstrelGames.Tavrin.Client.Utilities;
using R3;

namespace OstrelGames.Tavrin.Client.UI.FTUE;

/// <summary>Keeps one stamina lesson pop-up on screen only while the map is up and the base is at rest; a second copy removes itself.</summary>
public sealed class StaminaFTUEPopup : Component
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(StaminaFTUEPopup));

    private IDisposable? navBarStateSubscription;
    private IDisposable? playerBaseStateSubscription;

    public static bool ShouldShowPopup() =>
        NavBar.CurrentState.CurrentValue == NavBar.EState.Explore
        && PlayerBaseController.State.Value == PlayerBaseController.EState.Main;

    protected override void HandleEnabled()
    {
        // A count of 1 is a lone pop-up; at 2 the copy being enabled removes itself before it
        // subscribes to anything.
        if (Stage.FindAll<StaminaFTUEPopup>().Count > 1)
        {
            Log.Info("StaminaFTUEPopup: Duplicate popup detected, destroying");
            TavrinUtilities.DestroyInstance(SceneObject);
        }
        else if (ShouldShowPopup())
        {
            navBarStateSubscription = NavBar.CurrentState.Subscribe(OnStateChanged);
            playerBaseStateSubscription = PlayerBaseController.State.Subscribe(OnStateChanged);
        }
        else
        {
            Log.Info($"StaminaFTUEPopup: Not showing popup - NavBar: {NavState}, PlayerBase: {BaseState}");
            TavrinUtilities.DestroyInstance(SceneObject);
        }
    }

    protected override void HandleDisabled()
    {
        navBarStateSubscription?.Dispose();
        playerBaseStateSubscription?.Dispose();
        (navBarStateSubscription, playerBaseStateSubscription) = (null, null);
    }

    /// <summary>
    /// Generic so that both state types can share it; the argument is ignored and both current
    /// values are read afresh. A call while both still fit, such as one made on subscribing,
    /// changes nothing.
    /// </summary>
    public void OnStateChanged<T>(T state)
    {
        if (ShouldShowPopup() || IsDestroyed)
            return;
        Log.Info($"StaminaFTUEPopup: Hiding popup due to state change - NavBar: {NavState}, PlayerBase: {BaseState}");
        TavrinUtilities.DestroyInstance(SceneObject);
    }

    private static NavBar.EState NavState => NavBar.CurrentState.CurrentValue;

    private static PlayerBaseController.EState BaseState => PlayerBaseController.State.Value;
}
