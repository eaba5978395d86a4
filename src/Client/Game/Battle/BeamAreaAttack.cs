/*
 * Runs a beam through timed phases and hurts the player while he touches it. Initialize checks the
 * template's parts and starts StartBeamLifecycle, which switches the renderer, collider and
 * animator between delays and finally destroys the object. Damage runs beside it: HandleContact
 * hits at once and sets a flag, TickFrame repeats the hit while the flag stands, and
 * HandleContactEnded clears it. Both paths read the config that Initialize stores.
 */
using FernHollow.Engine;
using FernHollow.Engine.Animation;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Physics;
using FernHollow.Engine.Scheduling;
using log4net;
using OstrelGames.Tavrin.Client.Battle.Config;
using OstrelGames.Tavrin.Client.Utilities;

namespace OstrelGames.Tavrin.Client.Battle;

/// <summary>An area that warns, warms up, burns the challenger once a second while it is active, and winds down.</summary>
public sealed class BeamAreaAttack : Component, IContactHandler
{
    public const string PLAYER = "Player";

    private static readonly ILog Log = LogManager.GetLogger(typeof(BeamAreaAttack));
    private static readonly Color Warm = new(1, 0.921569f, 0.0156863f, 1);

    private EnemyBeamAreaEffectConfig? config;
    private CancellationToken cancellationToken;
    private bool collidedWithPlayer;
    /// <summary>
    /// Seconds since the last hit in the present contact, not since the beam appeared.
    /// </summary>
    private float elapsedTime;

    public SpriteRenderer? BeamRenderer { get; init; }
    public Animator? Animator { get; init; }
    public BoxCollider? BeamCollider { get; init; }

    /// <summary>Tints the beam by its state, for testing.</summary>
    public bool DebugColors { get; init; }

    public void Initialize(EnemyBeamAreaEffectConfig config, CancellationToken cancellationToken)
    {
        (this.config, this.cancellationToken) = (config, cancellationToken);
        // Names just the first missing part, in this order: with neither collider nor animator,
        // the log speaks of the collider.
        var missing =
            BeamRenderer is null ? "renderer"
            : BeamCollider is null ? "collider"
            : Animator is null ? "animator"
            : null;
        if (missing is not null)
        {
            Log.Error($"The beam template has no {missing}.");
            TavrinUtilities.DestroyInstance(SceneObject);
            return;
        }
        Tint(Color.Clear);
        Animator!.SetTrigger("Hidden");
        // Not awaited, so Initialize returns while the beam is still in its warning phase.
        StartBeamLifecycle().Forget();
    }

    /// <summary>
    /// Needs the config and parts that Initialize has checked. With durations of 1, 0.5, 3 and 0.5
    /// seconds, the collider is on from 1.5 to 4.5 and the object goes at 5.
    /// </summary>
    public async Task StartBeamLifecycle()
    {
        try
        {
            Log.Info("Beam Warning State");
            await Scheduler.Delay(config!.WarningDuration, cancellationToken);
            Log.Info("Beam Warmup State");
            BeamRenderer!.Enabled = true;
            Tint(Warm);
            Animator!.SetTrigger("Warmup");
            await Scheduler.Delay(config.WarmupDuration, cancellationToken);
            Log.Info("Beam Active State");
            // The collider comes on a whole warm-up after the renderer, so the player sees the
            // beam before it can touch him.
            BeamCollider!.Enabled = true;
            Animator.SetTrigger("Active");
            Tint(new(1, 0, 0, 1));
            await Scheduler.Delay(config.ActiveDuration, cancellationToken);
            Log.Info("Beam Wind-Down State");
            BeamCollider.Enabled = false;
            Animator.SetTrigger("Winddown");
            Tint(Warm);
            await Scheduler.Delay(config.WindDownDuration, cancellationToken);
            Animator.SetTrigger("Hidden");
            Tint(Color.Clear);
            Log.Info("Beam Finished State");
        }
        catch (OperationCanceledException)
        {
            Log.Info("Beam lifecycle cancelled.");
        }
        catch (Exception error)
        {
            Log.Error("Error in Beam lifecycle", error);
        }
        // Reached after a normal end, a cancellation or an error alike. The object may have been
        // destroyed during one of the delays, hence the check.
        if (!IsDestroyed)
            TavrinUtilities.DestroyInstance(SceneObject);
    }

    /// <summary>One hit, through the manager's rules for the player's health.</summary>
    public void InflictDamagePerSecond()
    {
        if (BattleManager.Instance is not { } manager || config is null)
            return;
        manager.PlayerHealth -= config.DamagePerHit;
        // Health is read back after the subtraction, because the manager's setter may store
        // something other than the plain difference.
        Log.Info($"Collided with player for {config.DamagePerHit} damage. PlayerHealth is now {manager.PlayerHealth}");
    }

    public void HandleContact(Collider other)
    {
        if (other.Tag != PLAYER)
            return;
        collidedWithPlayer = true;
        InflictDamagePerSecond();
        // Starts the second afresh, so that the next hit does not follow too closely on this one.
        elapsedTime = 0;
    }

    public void HandleContactEnded(Collider other)
    {
        if (other.Tag == PLAYER)
            (collidedWithPlayer, elapsedTime) = (false, 0);
    }

    protected override void HandleFrame() => TickFrame();

    private void TickFrame()
    {
        if (!collidedWithPlayer)
            return;
        elapsedTime += Time.DeltaTime;
        if (elapsedTime >= 1)
        {
            InflictDamagePerSecond();
            // The surplus is dropped, not carried over: with frames of 0.3 seconds the hit falls
            // at 1.2 and the next at 2.4. A single long frame still deals one hit.
            elapsedTime = 0;
        }
    }

    private void Tint(Color color)
    {
        if (DebugColors)
            BeamRenderer!.Color = color;
    }
}
