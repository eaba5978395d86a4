using System.Numerics;
using FernHollow.Engine.Audio;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Particles;
using FernHollow.Engine.Records;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tools.Utility;

namespace OstrelGames.Tavrin.Client.Battle.Config;

/// <summary>How a kind of bullet looks, sounds and hits.</summary>
public sealed class BulletConfig
{
    /// <summary>The one picture of older records; <see cref="PossibleSprites"/> wins.</summary>
    [Authored]
    public Sprite? Sprite { get; init; }

    /// <summary>Each shot picks one.</summary>
    [Authored]
    public List<Sprite> PossibleSprites { get; init; } = [];

    /// <summary>The bullet's tint.</summary>
    [Authored]
    public Color Color { get; init; } = Color.White;

    /// <summary>The bullet's size, 1 being its own.</summary>
    [Authored]
    public Vector3 Scale { get; init; } = Vector3.One;

    /// <summary>How near a bullet must come to hit, in world units.</summary>
    [Authored]
    public float ColliderRadius { get; init; } = 0.1f;

    /// <summary>How hard a hit shakes the screen; 0 for not at all.</summary>
    [Authored]
    public float CollisionShakeIntensity { get; init; } = 0.5f;

    /// <summary>The trail.</summary>
    [Authored]
    public ParticleSystemAssetReference? ParticleSystemAssetReference { get; init; }

    /// <summary>What is shown where a bullet hits.</summary>
    [Authored]
    public Template? CollisionEffect { get; init; }

    /// <summary>The sound of a hit.</summary>
    [Authored]
    public SoundEvent HitSFX { get; init; }

    /// <summary>The sound of a shot.</summary>
    [Authored]
    public SoundEvent ShootSFX { get; init; }

    /// <summary>The sound of a bullet that hits nothing.</summary>
    [Authored]
    public SoundEvent BulletMissSFX { get; init; }

    /// <summary>The element that the bullet counts as, whoever fires it.</summary>
    [Authored]
    public MonsterElementConfig? ElementOverride { get; init; }

    /// <summary>The player can shoot it down.</summary>
    [Authored]
    public bool IsDestroyable { get; init; }

    /// <summary>The hits a bullet takes before it breaks, where it can be shot down.</summary>
    [Authored]
    public float BulletHealth { get; init; } = 100;

    public Sprite? GetRandomSprite()
    {
        var present = PossibleSprites.FindAll(sprite => sprite is not null);
        return present.Count > 0 ? Dice.Pick(present) : Sprite;
    }
}

public sealed class ParticleSystemAssetReference(string key) : ComponentReference<ParticleEmitter>(key);
