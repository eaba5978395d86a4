using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.World;

namespace FernHollow.Scenes.Game;

public sealed partial class SpeechBubbleStacking
{
    /// <summary>
    /// Where the open bubbles are seen on the screen together with their speakers, in pixels: each from its words over
    /// its point to the figure who says them, so that what would cover none of them leaves the voice read as theirs.
    /// </summary>
    public static IEnumerable<Rect> SeenWithSpeakers() =>
        Open.Where(bubble => bubble.IsActiveAndEnabled && bubble.Drawn.IsActiveInHierarchy)
            .Where(bubble => bubble.SceneObject.Get<CanvasGroup>() is not { Alpha: <= 0.01f })
            .Select(bubble => bubble.WithSpeaker(bubble.Drawn.RectTransform.ScreenRect));

    private Rect WithSpeaker(Rect words)
    {
        if (Camera.Main is not { } camera || SceneObject.GetInParents<MapFigure>()?.Shown is not { } figure)
            return words;
        var (one, other) = (camera.WorldToScreen(figure.Min), camera.WorldToScreen(figure.Max));
        return words.Union(Rect.FromMinMax(Vector2.Min(one, other), Vector2.Max(one, other)));
    }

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
