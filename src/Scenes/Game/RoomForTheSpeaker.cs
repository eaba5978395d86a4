using System.Numerics;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.UI;

namespace FernHollow.Scenes.Game;

/// <summary>
/// Makes room at a speech box's left for the picture of the one who speaks, while it shows beside the line: the two
/// stand side by side in one band, which covers less of the fight than a picture stood over the box. The box keeps its
/// width as it fades out after the picture has gone.
/// </summary>
public sealed class RoomForTheSpeaker : Component
{
    public required DialogueBox Box { get; init; }

    public required SceneObject Speaker { get; init; }

    /// <summary>The picture's width and the gap after it, in canvas units.</summary>
    public required float Room { get; init; }

    private bool narrowed;

    protected override void HandleLateFrame()
    {
        if (Speaker.IsActiveSelf)
            narrowed = true;
        else if (Box.CanvasGroup.Alpha <= 0)
            narrowed = false;
        var place = Box.RectTransform;
        var left = narrowed ? Room : 0;
        if (place.OffsetMin.X != left)
            place.OffsetMin = new Vector2(left, place.OffsetMin.Y);
    }
}
