using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.UI;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// Keeps the map still while the explorer walks about the middle of the screen, so that the ground and its prices stay
/// where they are, and glides it just enough as he walks out of there: the glide sets off with the step, gently, and
/// comes to rest with him on the middle's edge. Where a drag left him elsewhere, his first step
/// brings him back to the edge of the middle, and the map stands still under him from there: it never follows him
/// step by step. A travel carries the map with him, and slides it just enough to keep him clear of the cards at the top
/// and bottom and of the sides; after a walk too long to follow step by step, the map then glides his tile to the middle.
/// Zoomed in, where a step across the middle already nears a side, the map glides on until the prices of his next
/// steps stand whole on the screen.
/// </summary>
public sealed partial class ExplorerInSight : Component
{
    private Vector3? lastTargetPosition;
    private Vector2? lastHeading;

    // A glide that sets off gently and comes to rest within about a second.
    private readonly MapGlide walkGlide = new(smoothSeconds: 0.3f);

    public required CameraRoot Rig { get; init; }

    /// <summary>The map the explorer walks on: a move of more than a step between two frames is a travel, not a walk.</summary>
    public required VanticWorldDisplayBehavior Map { get; init; }

    /// <summary>The share of the screen's height, from the top and from the bottom, that the cards cover.</summary>
    public required Vector2 CoveredPercent { get; init; }

    /// <summary>The share of the screen's width, on either side, that a walking explorer is kept out of.</summary>
    public float SidePercent { get; init; } = 0.15f;

    /// <summary>
    /// How far across, in world units beyond the middle of a tile beside the explorer, the screen still shows: half a
    /// price plate and a little air, so that the prices of his next steps stand wholly in sight.
    /// </summary>
    public float BesideReach { get; init; } = 0.85f;

    /// <summary>
    /// How many steps up or down from the middle of the screen the explorer walks before the map slides; across, it is
    /// one, so that the tile beyond him stays in sight and clear of the cards and the tips.
    /// </summary>
    public float CalmSteps { get; init; } = 2;

    // Pixels beyond the middle's edge that still count as on it.
    private const float EdgeSlack = 1;

    // How far a point lies outside the band from low to high, signed towards the side it left by.
    private static float Beyond(float at, float low, float high) =>
        at < low ? at - low
        : at > high ? at - high
        : 0;

    private bool IsWalk(Vector2 by)
    {
        var step = Vector2.Distance(Map.TileToWorldPos(new(0, 0)).XY(), Map.TileToWorldPos(new(1, 0)).XY());
        return by.Length() <= step * 1.01f && !VanticWorldDisplayBehavior.IsFastTravelInProgress;
    }

    protected override void HandleLateFrame()
    {
        var target = Rig.Target.IsAlive() ? Rig.Target.Position : (Vector3?)null;
        var moved = target is { } now && lastTargetPosition is { } before && now != before;
        var by = moved ? (target!.Value - lastTargetPosition!.Value).XY() : Vector2.Zero;
        lastTargetPosition = target;
        if (!moved && target is not null)
            LiftOverAToast();
        FollowTheWalk(moved, by);
        GlideWithTheWalk();
        KeepNeighboursOutFromUnder(moved);
        KeepPricesOnScreen();
    }

    // A step across and up the screen, in pixels.
    private Vector2 Step(Camera camera) =>
        Vector2.Abs(
            camera.WorldToScreen(Map.TileToWorldPos(new(1, 0))) - camera.WorldToScreen(Map.TileToWorldPos(new(0, 0)))
        );

    // Kept off each side by the share of the screen, or by as much as the tiles beside him and their prices need.
    private float Side(Camera camera) =>
        MathF.Min(
            MathF.Max(Screen.Width * SidePercent, Step(camera).X + BesideReach * Screen.Height / (2 * camera.Size)),
            Screen.Width / 2 - EdgeSlack
        );

    // Where the middle ends, in pixels from the middle of the screen: so far across that the prices beyond him stand
    // whole, and no more than a step.
    private Vector2 Calm(Camera camera)
    {
        var step = Step(camera);
        return new Vector2(MathF.Min(step.X, Screen.Width / 2 - Side(camera) - EdgeSlack), step.Y * CalmSteps)
            + Vector2.One * EdgeSlack;
    }

    private void FollowTheWalk(bool moved, Vector2 by)
    {
        if (
            !moved
            || Rig.IsPaused
            || Rig.PanAndZoomBehaviour.IsPanningOrZooming
            || NavBar.CurrentState.CurrentValue != NavBar.EState.Explore
        )
            return;
        Rig.Follow();
        var camera = Rig.Cam;
        var worldPerPixel = 2 * camera.Size / Screen.Height;
        var side = Side(camera);
        // The rig has carried the camera along with him. On a walk, wherever he stood, as far back again, and the ground
        // has not moved: the glide that his step out of the middle set off moves it, and a map that followed each step
        // would carry the next tile away from where the player saw it.
        var isCalm = IsWalk(by);
        if (isCalm)
            camera.Transform.LocalPosition -= new Vector3(by, 0);
        else
        {
            walkGlide.Stop();
            NoteCarriedWalk();
        }
        var onScreen = camera.WorldToScreen(Rig.Target.Position);
        var shift = new Vector2(
            Beyond(onScreen.X, side, Screen.Width - side),
            Beyond(onScreen.Y, Screen.Height * CoveredPercent.Y, Screen.Height * (1 - CoveredPercent.X))
        );
        if (isCalm)
        {
            // Where the glide lags behind a walk towards a side, the map goes with him rather than let him go on, and
            // never faster than he walks.
            var walked = by / worldPerPixel;
            shift = Vector2.Clamp(shift, Vector2.Min(walked, Vector2.Zero), Vector2.Max(walked, Vector2.Zero));
        }
        else
            shift.Y = MathF.Max(
                MathF.Min(shift.Y, RoomOverTheCard(camera)),
                onScreen.Y - Screen.Height * (1 - CoveredPercent.X)
            );
        if (shift != Vector2.Zero)
            camera.Transform.LocalPosition += new Vector3(shift * worldPerPixel, 0);
        if (!isCalm)
            return;
        walkGlide.Paid(shift);
        // Up or down, the glide comes to rest with the finds near him over the quest card and with him under the top.
        onScreen = camera.WorldToScreen(Rig.Target.Position);
        walkGlide.OweUp(
            MathF.Max(
                MathF.Min(walkGlide.Owed.Y, RoomOverTheCard(camera)),
                onScreen.Y - Screen.Height * (1 - CoveredPercent.X)
            )
        );
    }

    // A walk that sets off towards a tile out of the middle of the screen sets the map gliding at once, so that it
    // starts gently while he is still in the middle and comes to rest with that tile on the middle's edge.
    private void GlideWithTheWalk()
    {
        if (
            Rig.IsPaused
            || Rig.PanAndZoomBehaviour.IsPanningOrZooming
            || NavBar.CurrentState.CurrentValue != NavBar.EState.Explore
        )
        {
            // A step taken under a drag is the player's to follow; one taken on another screen, as the Go to an
            // obstacle brings the map up, is glided after once the map shows.
            walkGlide.Stop();
            if (Rig.PanAndZoomBehaviour.IsPanningOrZooming)
                (lastHeading, carriedTo) = (Map.ExplorerGraphics.Heading, null);
            return;
        }
        var camera = Rig.Cam;
        if (Map.ExplorerGraphics.Heading is var heading && heading != lastHeading)
        {
            lastHeading = heading;
            if (heading is { } to && Rig.Target.IsAlive() && !VanticWorldDisplayBehavior.IsFastTravelInProgress)
            {
                var calm = Calm(camera);
                var at = camera.WorldToScreen(to.WithZ(0)) - walkGlide.Owed;
                walkGlide.Add(
                    new(
                        Beyond(at.X, Screen.Width / 2 - calm.X, Screen.Width / 2 + calm.X),
                        Beyond(at.Y, Screen.Height / 2 - calm.Y, Screen.Height / 2 + calm.Y)
                    )
                );
            }
        }
        GlideToTheMiddleOnArrival();
        var by = walkGlide.Next(Time.UnscaledDeltaTime);
        camera.Transform.LocalPosition += new Vector3(by * 2 * camera.Size / Screen.Height, 0);
    }
}
