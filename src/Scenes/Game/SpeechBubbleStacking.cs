using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.World;

namespace FernHollow.Scenes.Game;

/// <summary>
/// Keeps a speech bubble at its rest above the speaker, unless a bubble that opened before it sits there: then it
/// rises above that one, so that two neighbours talking side by side are both read. Where rising would take it up
/// among the meters, the event's badge and the gear along the top of the screen, it hangs below its speaker instead,
/// pointing up, if no bubble is in the way there. Wherever it goes, it leaves the explorer in sight: it rises over his
/// hat when he stands behind the speaker, and hangs below his boots when he stands in front. A bubble that cannot lie
/// whole on the map's part of the screen, between those along the top and the quest card, as when the map is dragged
/// until its speaker stands by a corner or off the screen, hides until it can.
/// </summary>
public sealed class SpeechBubbleStacking : Component
{
    private const float Gap = 0.5f;

    // The explorer's hat above his feet, and half his width there, in world units: the box he is seen in.
    private const float HatTop = 2.1f * Explorer.Scale;
    private const float HatHalfWidth = 0.7f * Explorer.Scale;

    // The shares of the screen's height that the meters, the event's badge and the gear take at the top, and that the
    // quest card, the tabs and the phone's own bar take at the foot.
    private const float TopBand = 0.23f;
    private const float BottomBand = 0.23f;

    // Kept between a bubble and the sides of the screen, and between its tail and its own sides, in world units.
    private const float SideMargin = 0.3f;
    private const float TailRoom = 0.4f;

    // The open bubbles, in the order they opened.
    private static readonly List<SpeechBubbleStacking> Open = [];

    private static ExplorerGraphics? explorer;

    /// <summary>Where the bubble rests above the speaker, in the speaker's units.</summary>
    public required Vector3 Rest { get; init; }

    /// <summary>Where it hangs instead, below the speaker.</summary>
    public required Vector3 Below { get; init; }

    /// <summary>The bubble's width and height in world units.</summary>
    public required Vector2 Size { get; init; }

    /// <summary>The bubble's canvas units to a world unit, which place its tail.</summary>
    public float PixelsPerUnit { get; init; } = 100;

    /// <summary>The points under the bubble and over it, of which the one towards the speaker shows.</summary>
    public required SceneObject PointDown { get; init; }
    public required SceneObject PointUp { get; init; }

    /// <summary>What is drawn of the bubble, which hides while it cannot lie whole in sight.</summary>
    public required SceneObject Drawn { get; init; }

    private IEnumerable<Vector3> Earlier =>
        Open.TakeWhile(bubble => bubble != this)
            .Where(bubble => bubble.IsActiveAndEnabled)
            .Select(bubble => bubble.Transform.Position);

    protected override void HandleEnabled() => Open.Add(this);

    protected override void HandleDisabled() => Open.Remove(this);

    protected override void HandleDestroyed() => Open.Remove(this);

    protected override void HandleLateFrame()
    {
        if (Transform.Parent is not { } speaker)
            return;
        var rest = speaker.Position + Rest;
        var risen = Rise(rest);
        var below = speaker.Position + Below;
        // An explorer standing in front of the speaker would be under it: it hangs below his boots instead.
        if (Feet() is { } feet && CoversExplorer(feet, below))
            below.Y = feet.Y - Size.Y / 2 - Gap;
        var hangs = risen.Y + Size.Y / 2 > Ceiling() && !Earlier.Any(other => Meets(other, below));
        var place = hangs ? below : risen;
        // Along the screen's side rather than cut by it; its tail slides the other way, to point at the speaker still.
        var shift = IntoView(place.X);
        Transform.Position = place with { X = place.X + shift };
        Drawn.SetActive(IsWholeInSight(Transform.Position));
        foreach (var tail in (SceneObject[])[PointDown, PointUp])
            tail.RectTransform.AnchoredPosition = tail.RectTransform.AnchoredPosition with
            {
                X = -shift * PixelsPerUnit,
            };
        PointDown.SetActive(!hangs);
        PointUp.SetActive(hangs);
    }

    // How far the bubble moves across to lie within the screen, no further than its tail can follow.
    private float IntoView(float x)
    {
        if (Camera.Main?.View is not { } view)
            return 0;
        var (left, right) = (view.XMin + Size.X / 2 + SideMargin, view.XMax - Size.X / 2 - SideMargin);
        var wanted = left > right ? 0 : Math.Clamp(x, left, right) - x;
        var reach = Size.X / 2 - TailRoom;
        return Math.Clamp(wanted, -reach, reach);
    }

    // Rising above one earlier bubble can bring this one onto another, so look again until none is in the way.
    private Vector3 Rise(Vector3 place)
    {
        for (var moved = true; moved; )
        {
            moved = false;
            if (Feet() is { } feet && CoversExplorer(feet, place))
            {
                place.Y = feet.Y + HatTop + Size.Y / 2 + Gap;
                moved = true;
            }
            foreach (var other in Earlier.Where(other => Meets(other, place)))
            {
                place.Y = other.Y + Size.Y + Gap;
                moved = true;
            }
        }
        return place;
    }

    private static Vector3? Feet()
    {
        if (explorer is not { IsDestroyed: false })
            explorer = Stage.Find<ExplorerGraphics>();
        return explorer is { IsActiveAndEnabled: true } ? explorer.Transform.Position : null;
    }

    // Any part of him from his feet to his hat: an explorer in front of the speaker stays under the tail.
    private bool CoversExplorer(Vector3 feet, Vector3 place) =>
        MathF.Abs(feet.X - place.X) < Size.X / 2 + HatHalfWidth
        && feet.Y + HatTop > place.Y - Size.Y / 2
        && feet.Y < place.Y + Size.Y / 2;

    private bool Meets(Vector3 other, Vector3 place) =>
        MathF.Abs(other.X - place.X) < Size.X && MathF.Abs(other.Y - place.Y) < Size.Y;

    private static float Ceiling() =>
        Camera.Main?.View is { } view ? view.YMax - view.Height * TopBand : float.PositiveInfinity;

    private bool IsWholeInSight(Vector3 place)
    {
        if (Camera.Main?.View is not { } view)
            return true;
        var (half, floor) = (Size / 2, view.YMin + view.Height * BottomBand);
        return place.X - half.X >= view.XMin
            && place.X + half.X <= view.XMax
            && place.Y + half.Y <= Ceiling()
            && place.Y - half.Y >= floor;
    }
}
