using System.Globalization;
using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace OstrelGames.Tavrin.Client.Battle;

/// <summary>A number that floats up from a hit and goes back to its pool.</summary>
public sealed class DamageIndicator : Component
{
    private const float RestingSeconds = 0.5f;

    private float speed;
    private float direction;
    private float ttl;
    private float timeAlive;

    // When it reached its ceiling, in seconds of its life; none while it still rises.
    private float? restingSince;
    private Vector2 velocity;
    private float damage;
    private Color colour;
    private BattleManager? subscribedTo;

    public required Label Label { get; init; }

    /// <summary>The highest its middle may rise, in world units: there it stops and fades, clear of what is drawn above.</summary>
    public float Ceiling { get; init; } = float.PositiveInfinity;

    public float Damage => damage;

    /// <summary>Degrees, world units a second and seconds; the prefix and suffix may be missing.</summary>
    public void Initialize(
        float direction,
        float speed,
        float ttl,
        float damage,
        Color color,
        string? prefix,
        string? suffix
    )
    {
        (this.direction, this.speed, this.ttl, this.damage, timeAlive) = (direction, speed, ttl, damage, 0);
        restingSince = null;
        Label.Text = string.Format(CultureInfo.InvariantCulture, "{0}{1}{2}", prefix, damage, suffix);
        Label.Color = colour = color;
        Unsubscribe();
        subscribedTo = BattleManager.Instance;
        subscribedTo?.CleanupBullets += OnCleanupBulletsHandler;
        UpdateVelocity();
    }

    public void UpdateVelocity() => velocity = Bullet.FromDirection(direction);

    public void Release()
    {
        Unsubscribe();
        if (BattleManager.Instance?.DamageIndicatorPool is { } pool)
            pool.ReturnDamageIndicator(this);
        else
            SceneObject.Destroy();
    }

    public void OnCleanupBulletsHandler()
    {
        if (!IsDestroyed && SceneObject.IsActiveInHierarchy)
            Release();
    }

    protected override void HandleFrame() => TickFrame();

    private void TickFrame()
    {
        timeAlive += Time.DeltaTime;
        var position = Transform.Position + new Vector3(velocity * speed * Time.DeltaTime, 0);
        var highest = MathF.Max(Ceiling, Transform.Position.Y);
        if (position.Y > highest)
            restingSince ??= timeAlive;
        Transform.Position = position with { Y = MathF.Min(position.Y, highest) };
        var alpha = Fade() * Resting();
        Label.Color = colour.WithAlpha(colour.A * alpha);
        if (ttl <= timeAlive || alpha <= 0)
            Release();
    }

    // Whole for the first quarter of its life, then fading, so that older numbers give way to newer ones.
    private float Fade() => ttl <= 0 ? 1 : MathX.Clamp01((1 - timeAlive / ttl) / 0.75f);

    // Gone soon after it stops under its ceiling: numbers that wait there pile up into one long unreadable figure.
    private float Resting() => restingSince is { } since ? MathX.Clamp01(1 - (timeAlive - since) / RestingSeconds) : 1;

    protected override void HandleDestroyed() => Unsubscribe();

    private void Unsubscribe()
    {
        subscribedTo?.CleanupBullets -= OnCleanupBulletsHandler;
        subscribedTo = null;
    }
}
