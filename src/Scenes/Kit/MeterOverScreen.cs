using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.Components;

namespace FernHollow.Scenes.Kit;

/// <summary>
/// Draws the HUD's stamina meter over a screen that lies on a canvas above the HUD's, while the bar shows the meter
/// in that screen's states, so that the player can see what they have to pay with.
/// </summary>
public sealed class MeterOverScreen : Component
{
    /// <summary>The navigation states in which the meter belongs over this screen.</summary>
    public required NavBar.EState[] States { get; init; }

    private StaminaMeter? meter;

    /// <summary>The meter's canvas as it was before it was raised, and the order it was raised to.</summary>
    private (Canvas Canvas, int Order, bool Overrides, int Raised)? lifted;

    protected override void HandleLateFrame()
    {
        if (SceneObject.GetInParents<Canvas>()?.Root is not { } screen)
            return;
        meter = meter is { IsDestroyed: false } ? meter : Stage.Find<StaminaMeter>();
        if (meter?.SubCanvas is not { } canvas)
            return;
        if (!States.Contains(NavBar.CurrentState.CurrentValue))
        {
            Lower();
            return;
        }
        if (lifted is { } was)
            FollowOtherHands(canvas, was);
        // Another hand, such as a reward flying in, may have put it back meanwhile: raise it again.
        if (canvas.OverrideSorting && canvas.SortingOrder > screen.SortingOrder)
            return;
        lifted ??= (canvas, canvas.SortingOrder, canvas.OverrideSorting, 0);
        (canvas.SortingOrder, canvas.OverrideSorting) = (screen.SortingOrder + 1, true);
        lifted = lifted.Value with { Raised = canvas.SortingOrder };
    }

    protected override void HandleDisabled() => Lower();

    /// <summary>
    /// A reward flying in raises the meter further and keeps this raise to go back to: it is to go back to where the
    /// meter stood before this screen instead, or it stays above the windows that open once the screen has gone. One
    /// that was under way before this screen puts it back where it stood before the reward: that is where it stands now.
    /// </summary>
    private void FollowOtherHands(Canvas canvas, (Canvas Canvas, int Order, bool Overrides, int Raised) was)
    {
        meter!.ForgetRaise((was.Raised, true), (was.Order, was.Overrides));
        if (canvas.SortingOrder != was.Raised && !meter.IsBroughtToFront)
            lifted = was with { Order = canvas.SortingOrder, Overrides = canvas.OverrideSorting };
    }

    /// <summary>Gives the meter back its order, unless someone else has changed it since.</summary>
    private void Lower()
    {
        if (lifted is not { } was)
            return;
        lifted = null;
        meter?.ForgetRaise((was.Raised, true), (was.Order, was.Overrides));
        if (was.Canvas.SortingOrder == was.Raised)
            (was.Canvas.SortingOrder, was.Canvas.OverrideSorting) = (was.Order, was.Overrides);
    }
}
