using System.Numerics;
using FernHollow.Engine.Assets;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Records;
using FernHollow.Engine.Scheduling;
using OstrelGames.Tools.Utility;

namespace OstrelGames.Tavrin.Client.Monsters;

/// <summary>A species' pictures, and where and how large they stand in each kind of frame.</summary>
public sealed class MonsterGraphicsConfig : IUnloadedAsset
{
    /// <summary>The picture of the monster.</summary>
    [Authored]
    public Sprite? MainSprite { get; init; }

    /// <summary>The small figure that walks the map and the base.</summary>
    [Authored]
    public SpriteAssetReference? ChibiSpriteRef { get; init; }

    /// <summary>A figure of its own, in place of the main picture.</summary>
    [Authored]
    public MonsterGraphicsBehaviorAssetReference? GraphicsPrefabRef { get; init; }

    /// <summary>Whether the picture faces left, so that the entrance mirrors it.</summary>
    [Authored]
    public bool FacingLeft { get; init; }

    /// <summary>Where it sits on a card, from the centre.</summary>
    [Authored]
    public Vector2 CardPosition { get; init; }

    /// <summary>Its size on a card.</summary>
    [Authored]
    public float CardScale { get; init; } = 1;

    /// <summary>Where it stands beside its words, from the centre.</summary>
    [Authored]
    public Vector2 DialoguePosition { get; init; }

    /// <summary>Its size beside its words.</summary>
    [Authored]
    public float DialogueScale { get; init; } = 1;

    /// <summary>Where the monster stands in the arena, from the centre.</summary>
    [Authored]
    public Vector2 BattlePosition { get; init; }

    /// <summary>Its size in the arena, 1 being the picture's own.</summary>
    [Authored]
    public float BattleScale { get; init; } = 1;

    /// <summary>Where it stands when it fills the screen, as at its entrance.</summary>
    [Authored]
    public Vector2 LargeMonsterPosition { get; init; }

    /// <summary>Its size when it fills the screen.</summary>
    [Authored]
    public float LargeMonsterScale { get; init; } = 1;

    /// <summary>Where it sits in a large round chip.</summary>
    [Authored]
    public Vector2 LargeChipPosition { get; init; }

    /// <summary>Its size in a large round chip.</summary>
    [Authored]
    public float LargeChipScale { get; init; } = 1;

    /// <summary>Where it sits in a medium round chip.</summary>
    [Authored]
    public Vector2 MediumChipPosition { get; init; }

    /// <summary>Its size in a medium round chip.</summary>
    [Authored]
    public float MediumChipScale { get; init; } = 1;

    /// <summary>Where it sits in a small round chip.</summary>
    [Authored]
    public Vector2 SmallChipPosition { get; init; }

    /// <summary>Its size in a small round chip.</summary>
    [Authored]
    public float SmallChipScale { get; init; } = 1;

    /// <summary>Where it sits on a store card.</summary>
    [Authored]
    public Vector2 StorePosition { get; init; }

    /// <summary>Its size on a store card.</summary>
    [Authored]
    public float StoreScale { get; init; } = 1;

    /// <summary>As a neighbour on the map, it stands on fogged tiles too.</summary>
    [Authored]
    public bool ShowByDefault { get; init; } = true;

    /// <summary>Its own figure as a neighbour; none uses the map's default one.</summary>
    [Authored(Name = "npcTemplate")]
    public NPCBehaviorAssetReference? NPCPrefab { get; init; }

    /// <summary>Lets the chibi picture go when the catalogue unloads this record.</summary>
    public void HandleDestroyed() => ChibiSpriteRef?.ReleaseCached().Forget();
}

/// <summary>Marks the root of a species' animated figure.</summary>
public sealed class MonsterGraphicsBehavior : Component;

public sealed class NPCBehaviorAssetReference(string key) : ComponentReference<World.NPCBehavior>(key);

public sealed class MonsterGraphicsBehaviorAssetReference(string key)
    : ComponentReference<MonsterGraphicsBehavior>(key);
