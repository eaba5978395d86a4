using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.Monsters;

namespace OstrelGames.Tavrin.Client.Battle;

/// <summary>The squad's monsters, standing beside the challenger through a battle and hopping gently as it moves.</summary>
public sealed class SquadEscort : Component
{
    /// <summary>One place a slot, in slot order; a place without a monster is hidden.</summary>
    public required IReadOnlyList<SpriteRenderer> Places { get; init; }

    /// <summary>How large a squad monster stands, against its size as the monster fought.</summary>
    public float Scale { get; init; } = 0.42f;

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

    /// <summary>Puts each squad monster in its place, the leader first.</summary>
    public void Show(IReadOnlyList<Monster?> members)
    {
        // Taken once: a second battle finds its places mid-hop.
        if (rests.Length != Places.Count)
            rests = [.. Places.Select(place => place.Transform.LocalPosition)];
        standing = [.. rests];
        for (var slot = 0; slot < Places.Count; slot++)
        {
            var (place, graphics) = (Places[slot], slot < members.Count ? members[slot]?.Graphics : null);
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
    /// beyond the members who stand there, so that the whole squad stays in sight however near the edge the explorer
    /// goes; with nobody on that side, it stands where its own place would be on that side.
    /// </summary>
    private Vector3 SpotWithinTheArena(int slot)
    {
        var rest = rests[slot];
        if (Camera.Main?.View is not { } view || Places[slot].WorldBounds is not { } bounds)
            return rest;
        var (x, halfWidth) = (Transform.Position.X + rest.X, bounds.Width / 2);
        if (x - halfWidth >= view.XMin && x + halfWidth <= view.XMax)
            return rest;
        var reach = Enumerable
            .Range(0, rests.Length)
            .Where(other => Places[other].SceneObject.IsActiveSelf && MathF.Sign(rests[other].X) == -MathF.Sign(rest.X))
            .Select(other => MathF.Abs(rests[other].X))
            .DefaultIfEmpty(0)
            .Max();
        return rest with { X = -(rest.X + MathF.Sign(rest.X) * reach) };
    }
}
