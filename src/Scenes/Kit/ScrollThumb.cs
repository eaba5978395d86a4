using System.Numerics;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tools.UI;

namespace FernHollow.Scenes.Kit;

/// <summary>
/// A pill beside a list that is longer than its window, as long as the share of the list in sight and as far down as
/// the list is scrolled: a list scrolled to its end, with its first rows out of sight above, still reads as one that
/// goes on above.
/// </summary>
/// <remarks>Lies on the pill's track, which spans the height the pill moves over.</remarks>
public sealed class ScrollThumb : Component
{
    public required ScrollRectExtended List { get; init; }
    public required SceneObject Thumb { get; init; }

    /// <summary>The shortest the pill gets, in canvas units, so that a long list's pill can still be seen.</summary>
    public float MinLength { get; init; } = 80;

    protected override void HandleLateFrame()
    {
        var (window, length, track) = (
            List.Viewport.Rect.Height,
            List.Content.Rect.Height,
            SceneObject.RectTransform.Rect.Height
        );
        var beyond = length - window;
        Thumb.SetActive(beyond > 1 && track > 0);
        if (!Thumb.IsActiveSelf)
            return;
        var size = Math.Clamp(track * window / length, Math.Min(MinLength, track), track);
        var down = Math.Clamp(List.Content.AnchoredPosition.Y / beyond, 0, 1) * (track - size);
        var place = Thumb.RectTransform;
        (place.OffsetMin, place.OffsetMax) = (
            new Vector2(place.OffsetMin.X, -down - size),
            new Vector2(place.OffsetMax.X, -down)
        );
    }
}
