/*
 * Draws the enemy's health as one segment per wave, each standing for an equal slice of the total.
 * The base class binds to the battle manager and hands each health value to OnValueChangedHandler,
 * which builds the segments once, recolours them, then flashes the current one. Health drains from
 * the highest index down to segment 0. The flash must come after the recolouring, because it takes
 * the segment's colour at that moment as the one to return to.
 */
using FernHollow.Engine;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using OstrelGames.Tavrin.Client.Battle.Enums;
using OstrelGames.Tavrin.Client.Utilities;

namespace OstrelGames.Tavrin.Client.Battle.UI;

/// <summary>The monster's health, one segment for each wave, the current one flashing at every hit. Segment 0 holds the last health.</summary>
public sealed class EnemyHealthBarVb() : BattleValueBinder(EReactiveBattleKey.EnemyHealth)
{
    private readonly List<HealthSegment> healthSegments = [];
    private int waveCount;
    /// <summary>
    /// Total health divided by the waves: 300 over 3 waves gives 100, so segment 1 covers health
    /// above 100 and up to 200.
    /// </summary>
    private float healthPerWave;
    private bool isSetUp;
    private CancellationTokenSource? flashCancelToken;

    public required SceneObject HealthBarContainer { get; init; }
    public required Template<HealthSegment> HealthBarSegmentTemplate { get; init; }
    public Color CompletedHealthSegmentColor { get; init; } = new(120 / 255f, 215 / 255f, 172 / 255f, 1);
    public Color CurrentHealthSegmentColor { get; init; } = new(0.6f, 0.7f, 1, 1);
    public Color IncompletedHealthSegmentColor { get; init; } = new(0.3f, 0.2f, 0.5f, 1);
    public Color FlashColor { get; init; } = new(0.8f, 0.9f, 1, 1);
    public float FlashDuration { get; init; } = 0.2f;
    public float FlashFrequency { get; init; } = 0.2f;

    public IReadOnlyList<HealthSegment> Segments => healthSegments;

    public override void OnValueChangedHandler(object? value)
    {
        // Comes before the type check, so the segments are built even when the first value is not
        // a float.
        if (!isSetUp && BattleManager.Instance is { } manager)
            SetupSegmentedHealthBar(manager.EnemyWaveCount, manager.EnemyHealthTotal);
        if (value is not float health)
        {
            WarnOfType(value);
            return;
        }
        UpdateSegmentColors(health);
        FlashCurrentSegment(health, FlashFrequency, FlashDuration);
    }

    public void SetupSegmentedHealthBar(int waveCount, float totalHealth)
    {
        // Later calls change nothing, even with other numbers, until destruction clears the flag.
        if (isSetUp)
            return;
        (this.waveCount, healthPerWave) = (waveCount, totalHealth / waveCount);
        // The array is a snapshot, so the loop does not walk the live child list while its members
        // are being destroyed.
        foreach (var child in HealthBarContainer.Children.ToArray())
            TavrinUtilities.DestroyInstance(child);
        healthSegments.Clear();
        for (var i = 0; i < waveCount; i++)
        {
            var segment = HealthBarSegmentTemplate.Instantiate(HealthBarContainer.Transform);
            segment.Image.Color = IncompletedHealthSegmentColor;
            healthSegments.Add(segment);
        }
        Log.Info($"Segmented health bar initialized with {waveCount} segments.");
        isSetUp = true;
    }

    /// <summary>
    /// Places each segment by its slice. With 100 health per wave and 150 left, segment 2 is
    /// completed and empty, segment 1 is current and half full, and segment 0 is still to come. A
    /// boundary belongs to the slice below it: at exactly 200, segment 2 is completed and segment 1
    /// is current and full.
    /// </summary>
    public void UpdateSegmentColors(float currentHealth)
    {
        for (var i = 0; i < waveCount && i < healthSegments.Count; i++)
        {
            var (segment, lower, upper) = (healthSegments[i], healthPerWave * i, healthPerWave * (i + 1));
            if (currentHealth <= lower)
            {
                segment.Image.Color = CompletedHealthSegmentColor;
                segment.UpdateSegmentState(true);
                segment.SetFill(0);
            }
            else if (currentHealth <= upper)
            {
                segment.Image.Color = CurrentHealthSegmentColor;
                segment.SetFill(upper > lower ? MathX.Clamp01((currentHealth - lower) / (upper - lower)) : 0);
            }
            else
            {
                segment.Image.Color = IncompletedHealthSegmentColor;
                segment.UpdateSegmentState(false);
            }
        }
    }

    public void FlashCurrentSegment(float currentHealth, float flashFrequency, float flashDuration)
    {
        flashCancelToken = new();
        // Uses the same bounds as the recolouring. Health of 0 or less, or above the total, lies
        // in no slice and gives -1, so nothing flashes.
        var current = Enumerable
            .Range(0, waveCount)
            .FirstOrDefault(i => healthPerWave * i < currentHealth && currentHealth <= healthPerWave * (i + 1), -1);
        if (current >= 0 && current < healthSegments.Count)
            SmoothFlashSegment(healthSegments[current], flashFrequency, flashDuration, flashCancelToken.Token).Forget();
    }

    public async Task SmoothFlashSegment(
        HealthSegment? segment,
        float frequency,
        float duration,
        CancellationToken token
    )
    {
        if (segment is null)
            return;
        var start = segment.Image.Color;
        for (var timer = 0f; timer < duration; timer += Time.DeltaTime)
        {
            if (token.IsCancellationRequested || segment.IsDestroyed)
                break;
            // The blend follows the game clock, not the start of the flash: at frequency 0.2 it is
            // 0.4 when 2 seconds have elapsed, and 0.6 on the way back down at 7.
            var blend = MathX.Clamp01(MathX.PingPong(Time.Elapsed * frequency, 1));
            segment.Image.Color = Color.Lerp(start, FlashColor, blend);
            await Scheduler.NextFrame();
        }
        // The segment may have been completed while it flashed; going back to the starting colour
        // would then undo its completed colour.
        if (!segment.IsDestroyed)
            segment.Image.Color = segment.IsCompleted() ? CompletedHealthSegmentColor : start;
    }

    protected override void LogWaiting() => Log.Info("Waiting for battle manager");

    protected override void HandleDestroyed()
    {
        // The base ends the wait and the subscription first, so that no later value from it finds
        // the flag cleared and builds the segments again.
        base.HandleDestroyed();
        isSetUp = false;
    }
}
