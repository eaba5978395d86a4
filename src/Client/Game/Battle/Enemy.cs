/*
 * Prepares the monster for a battle and looks after it until it is destroyed. Initialize stores
 * the battle data and difficulty that GetWave later reads, fits the collider and picture, starts
 * the first wave and puts the monster at its starting point. Once started, a routine sways the
 * picture, while a late step in each frame brings the body back if it has left the camera's view.
 * The wave and move code share the camera, the spawner list and the cancellation sources, which
 * HandleDestroyed cancels and disposes.
 */
using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Animation;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Physics;
using FernHollow.Engine.Scheduling;
using log4net;
using OstrelGames.Tavrin.Client.Battle.Config;
using OstrelGames.Tavrin.Client.Battle.Enums;
using OstrelGames.Tavrin.Client.Monsters;

namespace OstrelGames.Tavrin.Client.Battle;

/// <summary>The monster's side of a battle: its picture, where it stands, and the attacks of each wave.</summary>
public sealed partial class Enemy : Component
{
    private const float IdleBob = 0.05f;
    /// <summary>
    /// A share of the resting scale: the picture swells and shrinks between 0.98 and 1.02 times its
    /// size.
    /// </summary>
    private const float IdleSwell = 0.02f;

    private static readonly ILog Log = LogManager.GetLogger(typeof(Enemy));

    /// <summary>
    /// Null until Initialize; until then GetWave finds no wave.
    /// </summary>
    private EnemyBattleData? battleDataRef;
    private EDifficulty difficulty;
    private Camera? activeCamera;

    /// <summary>Copied for every bullet pattern of a wave.</summary>
    public required Template<EnemyBulletSpawner> EnemyBulletSpawner { get; init; }
    public Animator? Animator { get; init; }
    public required SpriteRenderer SpriteRenderer { get; init; }
    public required CircleCollider Collider { get; init; }
    public required Body Rigidbody { get; init; }
    public required Invulnerability InvulnerabilityProperty { get; init; }
    public List<EnemyBulletSpawner> BulletSpawners { get; set; } = [];

    /// <summary>The monster holds its fire: an attack begun meanwhile holds it too, until the battle lets it go.</summary>
    public bool IsFirePaused { get; set; }

    public void Initialize(EnemyBattleData battleData, EDifficulty difficulty, Sprite? sprite)
    {
        (battleDataRef, this.difficulty) = (battleData, difficulty);
        (Collider.Radius, Collider.Offset) = (battleData.ColliderRadius, battleData.ColliderOffset);
        SpriteRenderer.Sprite = sprite;
        InvulnerabilityProperty.ShowOwnColour();
        if (BattleManager.Instance?.CurrentMonster?.Graphics is { } graphics)
            SpriteRenderer.Transform.LocalScale = graphics.GetScaleVector3ForContext(MonsterDisplayContext.Battle);
        // Has to be in place before SetWave, whose first sequence may add spawners within that
        // call. Replaced afterwards, the list would lose them and CleanupAttacks could not remove
        // them.
        BulletSpawners = [];
        // Needs the battle data and difficulty set above, because the wave is looked up before
        // this call returns.
        SetWave(1);
        moveCancellationTokenSource?.Cancel();
        moveCancellationTokenSource = new();
        lastMoveScreenPos = ConvertNormalizedToPixel(battleData.StartingPos);
        Log.Info(
            $"Initial enemy positioning - StartingPos: {battleData.StartingPos}, PixelScreenPos: {lastMoveScreenPos}"
        );
        // A duration of zero means a jump instead of a glide, made as soon as there is a camera.
        LerpMoveToScreenPosition(lastMoveScreenPos, 0, moveCancellationTokenSource.Token).Forget();
    }

    protected override void HandleStarted() => StartEnemy();

    private void StartEnemy()
    {
        activeCamera = Camera.Main;
        StartRoutine(AnimateIdle());
    }

    protected override void HandleLateFrame() => TickLateFrame();

    private void TickLateFrame()
    {
        activeCamera ??= Camera.Main;
        if (activeCamera is null)
            return;
        var bounded = EnforceScreenBounds(Transform.Position);
        // The threshold leaves differences of a hundredth or less alone, so rounding does not
        // cause a write and a log line.
        if (Vector3.Distance(bounded, Transform.Position) > 0.01f)
        {
            Log.Debug(
                $"Enemy moved back into view from {Transform.Position} to {bounded}; camera at {activeCamera.Transform.Position}"
            );
            Transform.Position = bounded;
        }
    }

    protected override void HandleDestroyed()
    {
        // Cancelled before being disposed, so that waiting sequences and glides stop; a disposed
        // source can no longer be cancelled.
        waveCancellationTokenSource?.Cancel();
        waveCancellationTokenSource?.Dispose();
        moveCancellationTokenSource?.Cancel();
        moveCancellationTokenSource?.Dispose();
    }

    private IEnumerable<Wait?> AnimateIdle()
    {
        var sprite = SpriteRenderer.Transform;
        // Read once, when the routine starts, so the picture's battle scale has to be set by then.
        // Each frame is worked out from these resting values, not from the last frame, so the sway
        // does not add up.
        var (position, scale) = (sprite.LocalPosition, sprite.LocalScale);
        while (true)
        {
            var t = Time.Elapsed;
            // A full bob takes about 3.1 seconds and a full swell about 4.2, so the two drift in
            // and out of step.
            sprite.LocalPosition = position + new Vector3(0, IdleBob * MathF.Sin(2 * t), 0);
            sprite.LocalScale = scale * (1 + IdleSwell * MathF.Sin(1.5f * t));
            yield return null;
        }
    }
}
