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

    private Vector3[] rests = [];

    /// <summary>Puts each squad monster in its place, the leader first.</summary>
    public void Show(IReadOnlyList<Monster?> members)
    {
        // Taken once: a second battle finds its places mid-hop.
        if (rests.Length != Places.Count)
            rests = [.. Places.Select(place => place.Transform.LocalPosition)];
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
        for (var slot = 0; slot < Places.Count && slot < rests.Length; slot++)
        {
            var hop = HopHeight * MathF.Abs(MathF.Sin(3 * Time.Elapsed + slot));
            Places[slot].Transform.LocalPosition = rests[slot] + new Vector3(0, hop, 0);
        }
    }
}
