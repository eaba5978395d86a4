using System.Numerics;
using FernHollow.Engine.Animation;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.Battle.Config;
using OstrelGames.Tavrin.Client.Monsters;

namespace OstrelGames.Tavrin.Client.Battle;

/// <summary>The player's side of a battle: the squad leader's avatar, dragged by one finger, firing by itself.</summary>
public sealed class Challenger : Component
{
    public ChallengerBattleData? Data { get; private set; }
    public required SpriteRenderer SpriteRenderer { get; init; }
    public Animator? Animator { get; init; }
    public required ChallengerBulletSpawner BulletSpawner { get; init; }
    public required ChallengerCollider Collider { get; init; }
    public required ChallengerInput Input { get; init; }
    public required ChallengerMovement Movement { get; init; }
    public required Invulnerability InvulnerabilityProperty { get; init; }

    /// <summary>Shown while the player's overshield is up.</summary>
    public SceneObject? OverShieldEffect { get; init; }

    /// <summary>
    /// The ring round the challenger's whole figure that marks it among the shots: the numbers of the hits it takes
    /// stand clear of it.
    /// </summary>
    public SpriteRenderer? Ring { get; init; }

    /// <summary>The squad's monsters beside the challenger.</summary>
    public SquadEscort? Escort { get; init; }

    // Where the first battle found the challenger: a retry in the same arena starts there too, not where the last
    // battle left it.
    private Vector3? startingPosition;

    public void Initialize(ChallengerBattleData data)
    {
        startingPosition ??= Transform.Position;
        Transform.Position = startingPosition.Value;
        InvulnerabilityProperty.ShowOwnColour();
        OverShieldEffect?.SetActive(false);
        Data = data;
        Escort?.Show(SquadController.Squad?.AllSquadMembers ?? []);
    }
}
