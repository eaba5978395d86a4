using FernHollow.Engine.Drawing;
using OstrelGames.Tavrin.Client.World;

namespace FernHollow.Scenes.Game;

public sealed partial class SpeechBubbleStacking
{
    // Whether the middle of the speaker's figure lies off the map's part of the screen or under what is kept clear of
    // speech, such as a quest's toast over the region's card: the player could not tell who speaks.
    private bool IsSpeakerOutOfSight()
    {
        if (SceneObject.GetInParents<MapFigure>()?.Shown is not { } figure || Camera.Main?.View is not { } view)
            return false;
        var middle = figure.Center;
        var floor = view.YMin + view.Height * BottomBand;
        return !view.Contains(middle) || middle.Y < floor || keptClear.Exists(piece => piece.Contains(middle));
    }
}
