/*
 * Turns touching the monster into repeated damage. The start of a contact hurts at once and starts
 * a timer, each further second of contact hurts again from the frame update, and the end of the
 * contact stops it. The damage is taken straight from the health held by the battle manager.
 */
using FernHollow.Engine;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Physics;
using log4net;

namespace OstrelGames.Tavrin.Client.Battle;

/// <summary>Costs the player health once a second while the challenger touches the monster.</summary>
public sealed class ChallengerCollider : Component, IContactHandler
{
    public const string PLAYER = "Player";
    public const string ENEMY = "Enemy";

    private static readonly ILog Log = LogManager.GetLogger(typeof(ChallengerCollider));

    private bool collidedWithEnemy;
    private float elapsedTime;

    public required CircleCollider CircleCollider { get; init; }
    public required Body Rigidbody { get; init; }

    public void HandleContact(Collider other)
    {
        if (SceneObject.Tag != PLAYER || other.Tag != ENEMY)
            return;
        (elapsedTime, collidedWithEnemy) = (0, true);
        // The first tick falls at the touch itself, so even a brief brush costs health.
        IncurDamagePerSecond();
    }

    public void HandleContactEnded(Collider other)
    {
        if (SceneObject.Tag == PLAYER && other.Tag == ENEMY)
            (collidedWithEnemy, elapsedTime) = (false, 0);
    }

    /// <summary>One tick of contact damage.</summary>
    public void IncurDamagePerSecond()
    {
        if (BattleManager.Instance is not { } manager)
            return;
        // Touch damage 20 against defence 10 costs 100 health.
        var damage = manager.EnemyTouchDamage / manager.PlayerDef * 50;
        manager.PlayerHealth -= damage;
        Log.Info($"Collided with enemy for {damage} damage. PlayerHealth is now {manager.PlayerHealth}");
    }

    protected override void HandleFrame() => TickFrame();

    private void TickFrame()
    {
        if (!collidedWithEnemy)
            return;
        elapsedTime += Time.DeltaTime;
        if (elapsedTime >= 1)
        {
            IncurDamagePerSecond();
            // Starts from zero, not from the remainder, so ticks are never less than a second
            // apart within one contact.
            elapsedTime = 0;
        }
    }
}
