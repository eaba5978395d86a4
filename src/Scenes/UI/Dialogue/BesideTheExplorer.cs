using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.World;

namespace FernHollow.Scenes.UI.Dialogue;

/// <summary>
/// Moves a dialogue scene's picture aside where, at its rest, it would stand over the explorer or the squad's leader at
/// his side: it goes beside them, clear of what is drawn of them, on their right where it has the room there, for the
/// speaker's name stands at the speech box's left; and the point of the box follows it, under the speaker's feet, as
/// far as the name leaves room. The object that holds this, with the picture in it, is what moves, so the scene's own
/// animations of the picture play as they are. As the camera settles after a walk or a fight the two may still move on
/// the screen: the picture then glides to its new place rather than jumps, but it takes its first place at once.
/// </summary>
public sealed class BesideTheExplorer : Component
{
    /// <summary>The speaker's picture, whose place at rest the scene sets for each line.</summary>
    public required Image Picture { get; init; }

    /// <summary>The point at the top of the speech box, which stands under the speaker.</summary>
    public required RectTransform Tail { get; init; }

    /// <summary>How far the point must keep from the box's left edge, in canvas units: clear of the speaker's name.</summary>
    public required float TailFromLeft { get; init; }

    // Canvas units between the explorer and the picture, and between the picture and the screen's sides.
    private const float Gap = Theme.Gap;

    // How far in from the box's right side its point may go, in canvas units: clear of the rounded corner.
    private const float TailInset = 96;

    // Canvas units a second that the picture glides at: across half the screen in about a fifth of a second.
    private const float Glide = 2500;

    private bool wasShown;

    // After the frame's moves and the camera's, so that the picture stands by where the explorer is drawn.
    protected override void HandleLateFrame()
    {
        var shown = Picture.IsActiveAndEnabled;
        if (
            SceneObject.Parent?.RectTransform is not { } screen
            || Picture.ShownSprite is not { } sprite
            || DrawnAtRest(sprite) is not { } figure
        )
        {
            wasShown = false;
            return;
        }
        var aside = ExplorerOnScreen(screen) is { } him ? Aside(figure, him, screen.Rect) : 0;
        var place = SceneObject.RectTransform;
        var x = wasShown ? MathX.MoveTowards(place.AnchoredPosition.X, aside, Glide * Time.UnscaledDeltaTime) : aside;
        wasShown = shown;
        if (place.AnchoredPosition.X != x)
            place.AnchoredPosition = place.AnchoredPosition with { X = x };
        if (Tail.Parent is not RectTransform box)
            return;
        var half = box.Rect.Width / 2;
        var under = Math.Clamp(figure.Center.X + x, -half + TailFromLeft, half - TailInset);
        if (Tail.AnchoredPosition.X != under)
            Tail.AnchoredPosition = Tail.AnchoredPosition with { X = under };
    }

    /// <summary>
    /// What is drawn of the picture where the scene rests it, in the screen's canvas units around its middle: its place
    /// and size as set, not as an animation scales it, and its see-through rims left out.
    /// </summary>
    private Rect? DrawnAtRest(Sprite sprite)
    {
        var (bounds, drawn) = (sprite.Bounds, sprite.DrawnBounds);
        if (bounds.Width <= 0 || bounds.Height <= 0 || drawn.Width <= 0)
            return null;
        var size = Picture.RectTransform.Rect.Size;
        var fit = Math.Min(size.X / bounds.Width, size.Y / bounds.Height);
        var middle = Picture.RectTransform.AnchoredPosition;
        return Rect.FromMinMax(middle + (drawn.Min - bounds.Center) * fit, middle + (drawn.Max - bounds.Center) * fit);
    }

    /// <summary>
    /// What is drawn of the explorer and of the squad's leader at his side, whom the player watches, in the screen's
    /// canvas units around its middle, while they show.
    /// </summary>
    private static Rect? ExplorerOnScreen(RectTransform screen)
    {
        if (Camera.Main is not { } camera)
            return null;
        Rect? party = null;
        foreach (var figure in MapFigure.Standing)
        {
            if (!figure.KeptInSight || figure.Shown is not { } shown)
                continue;
            var drawn = figure.Look.DrawnBounds ?? shown;
            var (one, other) = (
                screen.ScreenToLocal(camera.WorldToScreen(drawn.Min)),
                screen.ScreenToLocal(camera.WorldToScreen(drawn.Max))
            );
            var (low, high) = (Vector2.Min(one, other), Vector2.Max(one, other));
            party = party is { } so
                ? Rect.FromMinMax(Vector2.Min(so.Min, low), Vector2.Max(so.Max, high))
                : Rect.FromMinMax(low, high);
        }
        return party;
    }

    /// <summary>
    /// How far across the picture stands from its rest: not at all where it leaves the explorer clear, else beside him,
    /// on his right where the picture fits there and on his left where it fits only there, kept on the screen.
    /// </summary>
    private static float Aside(Rect figure, Rect explorer, Rect screen)
    {
        var round = Rect.FromMinMax(explorer.Min - new Vector2(Gap), explorer.Max + new Vector2(Gap));
        if (!figure.Overlaps(round))
            return 0;
        var (lowest, highest) = (screen.XMin + Gap - figure.XMin, screen.XMax - Gap - figure.XMax);
        var (right, left) = (round.XMax - figure.XMin, round.XMin - figure.XMax);
        var move = right <= highest || left < lowest ? right : left;
        return Math.Clamp(move, lowest, highest);
    }
}
