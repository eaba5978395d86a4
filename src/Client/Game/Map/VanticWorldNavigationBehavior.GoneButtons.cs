using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Maths;

namespace OstrelGames.Tavrin.Client.World;

// The places of the map's own buttons that have just gone.
public sealed partial class VanticWorldNavigationBehavior
{
    // Where on the screen a button over the map stood, and until when its place is still its own, in unscaled seconds.
    private (Rect Place, float Until)? goneButton;

    /// <summary>
    /// Leaves presses on the place of a button that has just gone to it for a moment: a finger aimed at it is already on
    /// its way down as it goes, and that tap was meant for the button, not for the tile that it uncovers.
    /// </summary>
    public void KeepPlaceOfGoneButton(Rect screenPlace) =>
        goneButton = (screenPlace, Time.UnscaledElapsed + HurriedTaps.ClosingSeconds);

    private bool IsOnAButtonJustGone(Vector2 spot) =>
        goneButton is { } gone && Time.UnscaledElapsed < gone.Until && gone.Place.Contains(spot);
}
