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
    [Authored]
    public Sprite? MainSprite { get; init; }

    [Authored]
    public SpriteAssetReference? ChibiSpriteRef { get; init; }

    [Authored]
    public MonsterGraphicsBehaviorAssetReference? GraphicsPrefabRef { get; init; }

    [Authored]
    public bool FacingLeft { get; init; }

    [Authored]
    public Vector2 CardPosition { get; init; }

    [Authored]
    public float CardScale { get; init; } = 1;

    [Authored]
    public Vector2 DialoguePosition { get; init; }

    [Authored]
    public float DialogueScale { get; init; } = 1;

    [Authored]
    public Vector2 BattlePosition { get; init; }

    [Authored]
    public float BattleScale { get; init; } = 1;

    [Authored]
    public Vector2 LargeMonsterPosition { get; init; }

    [Authored]
    public float LargeMonsterScale { get; init; } = 1;

    [Authored]
    public Vector2 LargeChipPosition { get; init; }

    [Authored]
    public float LargeChipScale { get; init; } = 1;

    [Authored]
    public Vector2 MediumChipPosition { get; init; }

    [Authored]
    public float MediumChipScale { get; init; } = 1;

    [Authored]
    public Vector2 SmallChipPosition { get; init; }

    [Authored]
    public float SmallChipScale { get; init; } = 1;

    [Authored]
    public Vector2 StorePosition { get; init; }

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
