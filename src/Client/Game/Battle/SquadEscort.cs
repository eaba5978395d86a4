using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.Monsters;

namespace OstrelGames.Tavrin.Client.Battle;

/// <summary>The squad's monsters, standing beside the challenger through a battle and hopping gently as it moves.</summary>
public sealed class SquadEscort : Component
{
    /// <summary>
    /// One place a member, nearest the explorer first; the members take them in slot order, an empty slot taking none,
    /// and a place left over is hidden.
    /// </summary>
    public required IReadOnlyList<SpriteRenderer> Places { get; init; }

    /// <summary>The figure the squad stands round, whom the member walking behind passes to go in front.</summary>
    public SpriteRenderer? Explorer { get; init; }

    /// <summary>
    /// The ring round the explorer, wider than his figure, that the member walking behind him or in front of him stands
    /// clear of: one placed by his figure alone stood with its feet or its head on the ring. Without one, his figure.
    /// </summary>
    public SpriteRenderer? Ring { get; init; }

    /// <summary>World units kept between the ring and the member behind or in front of the explorer.</summary>
    public float RingGap { get; init; } = 0.3f;

    /// <summary>
    /// Half the width of the lane that the explorer's stars fly up from him, in world units: the member in front of
    /// him stands beside it, towards the arena's middle, where a member straight ahead had every star pass over its head.
    /// </summary>
    public float StarLane { get; init; } = 0.6f;

    /// <summary>How large a squad monster stands, against its size as the monster fought.</summary>
    public float Scale { get; init; } = 0.42f;

    /// <summary>
    /// The share of the view's height, up from its foot, that the bar at the arena's foot covers: a member standing
    /// there is hidden as if out of the view.
    /// </summary>
    public float FootBar { get; init; }

    /// <summary>World units.</summary>
    public float HopHeight { get; init; } = 0.15f;

    /// <summary>
    /// How quickly a member closes on its spot, per second of real time: a change of side is a short run, not a jump,
    /// and one that a pause cannot hold halfway, where the members going round pass over one another and the explorer.
    /// </summary>
    public float Pace { get; init; } = 10;

    private Vector3[] rests = [];

    /// <summary>Where each member stands now, before its hop.</summary>
    private Vector3[] standing = [];

    /// <summary>
    /// Puts each squad monster in its place, the leader first: a squad with an empty slot between its members shows
    /// every one of them, the members past the gap in the places next along.
    /// </summary>
    public void Show(IReadOnlyList<Monster?> members)
    {
        // Taken once: a second battle finds its places mid-hop.
        if (rests.Length != Places.Count)
            rests = [.. Places.Select(place => place.Transform.LocalPosition)];
        standing = [.. rests];
        var shown = members.Select(member => member?.Graphics).OfType<MonsterGraphicsConfig>().ToList();
        for (var index = 0; index < Places.Count; index++)
        {
            var (place, graphics) = (Places[index], index < shown.Count ? shown[index] : null);
            place.Sprite = graphics?.MainSprite;
            place.SceneObject.SetActive(place.Sprite is not null);
            if (graphics is not null)
                place.Transform.LocalScale = graphics.GetScaleVector3ForContext(MonsterDisplayContext.Battle) * Scale;
        }
    }

    protected override void HandleFrame()
    {
        var closing = 1 - MathF.Exp(-Pace * Time.UnscaledDeltaTime);
        for (var slot = 0; slot < Places.Count && slot < standing.Length; slot++)
        {
            standing[slot] = Vector3.Lerp(standing[slot], SpotWithinTheArena(slot), closing);
            var hop = HopHeight * MathF.Abs(MathF.Sin(3 * Time.Elapsed + slot));
            Places[slot].Transform.LocalPosition = standing[slot] + new Vector3(0, hop, 0);
        }
    }

    /// <summary>
    /// A member whose place beside the explorer lies past the arena's edge goes round to the explorer's other side,
    /// beyond the members who stand there and those of its own side who went round before it, so that the whole squad
    /// stays in sight however near the edge the explorer goes; with nobody on that side, it stands nearest him there.
    /// The member who walks behind the explorer goes in front of him when he nears the arena's foot.
    /// </summary>
    private Vector3 SpotWithinTheArena(int slot)
    {
        var rest = rests[slot];
        if (Camera.Main?.View is not { } view || Places[slot].WorldBounds is not { } bounds)
            return rest;
        if (rest.X == 0)
            return InFrontNearTheFoot(slot, rest, view, bounds);
        if (FitsBeside(slot, view))
            return rest;
        var side = MathF.Sign(rest.X);
        var shown = Enumerable.Range(0, rests.Length).Where(other => Places[other].SceneObject.IsActiveSelf).ToList();
        var reach = shown
            .Where(other => MathF.Sign(rests[other].X) == -side)
            .Select(other => MathF.Abs(rests[other].X))
            .DefaultIfEmpty(0)
            .Max();
        var goneRoundBefore = shown.Count(other =>
            MathF.Sign(rests[other].X) == side
            && MathF.Abs(rests[other].X) < MathF.Abs(rest.X)
            && !FitsBeside(other, view)
        );
        var spacing = rests.Select(each => MathF.Abs(each.X)).Where(apart => apart > 0).Min();
        return rest with { X = -side * (reach + spacing * (1 + goneRoundBefore)) };
    }

    /// <summary>Whether the member's own place beside the explorer holds its picture whole inside the view.</summary>
    private bool FitsBeside(int slot, Rect view)
    {
        if (Places[slot].WorldBounds is not { } bounds)
            return true;
        var (x, halfWidth) = (Transform.Position.X + rests[slot].X, bounds.Width / 2);
        return x - halfWidth >= view.XMin && x + halfWidth <= view.XMax;
    }

    /// <summary>
    /// The place behind the explorer, under his ring, while the member standing there lies in the view, above the bar at
    /// its foot, else the place in front of him, over his ring and beside the lane of his stars.
    /// </summary>
    private Vector3 InFrontNearTheFoot(int slot, Vector3 rest, Rect view, Rect bounds)
    {
        if ((Ring?.DrawnBounds ?? Explorer?.WorldBounds) is not { } marked)
            return rest;
        // From the place to the foot of its picture's box, which the pivot need not sit on.
        var below = bounds.YMin - Places[slot].Transform.Position.Y;
        // The highest its head comes, at the top of its hop, stays under the ring.
        var under = marked.YMin - RingGap - HopHeight - bounds.Height - below - Transform.Position.Y;
        var behind = rest with { Y = MathF.Min(rest.Y, under) };
        if (Transform.Position.Y + behind.Y + below >= view.YMin + view.Height * FootBar)
            return behind;
        var towardsTheMiddle = Transform.Position.X > view.Center.X ? -1 : 1;
        return rest with
        {
            X = towardsTheMiddle * (StarLane + bounds.Width / 2),
            Y = marked.YMax + RingGap - below - Transform.Position.Y,
        };
    }
}
