/*
 * Drives three independent time displays. ArcMeter fills a ring by the wall clock between
 * OnHoldStart and OnHoldEnd, and its object is active only in between. CountDownController takes
 * unscaled frame time off a remainder and raises its signal when that reaches zero. ClockIndicator
 * prints the text it is handed.
 */
using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tools.UI;

namespace OstrelGames.Tavrin.Client.UI;

/// <summary>A ring that fills while the player holds a press.</summary>
public sealed class ArcMeter : Component
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(ArcMeter));

    /// <summary>
    /// Null while nothing is held. Start and length are kept together, so TickFill cannot see one
    /// without the other.
    /// </summary>
    private (DateTime Start, float Milliseconds)? holdStartTime;

    public required Image ArcImage { get; init; }

    public void OnHoldStart(Vector2 screenPosition, int durationMilliseconds, View view)
    {
        (holdStartTime, ArcImage.FillAmount) = ((Time.UtcNow, durationMilliseconds), 0);
        // Outside a canvas the ring keeps its last position.
        if (view.GetInParents<Canvas>() is { } canvas)
            Transform.LocalPosition = TavrinUtilities
                .ConvertMousePositionIntoLocalWorldPoint(canvas, screenPosition)
                .WithZ();
        SceneObject.SetActive(true);
    }

    public void OnHoldEnd()
    {
        (holdStartTime, ArcImage.FillAmount) = (null, 1);
        SceneObject.SetActive(false);
    }

    protected override void HandleStarted()
    {
        // This can run after OnHoldStart has activated the object, so a hold under way must keep
        // it shown.
        SceneObject.SetActive(holdStartTime is not null);
        if (Camera.Main is null)
            Log.Warn("Main camera was not found in scene.");
    }

    protected override void HandleFrame() => TickFill();

    private void TickFill()
    {
        // 200 ms into a hold of 800 ms gives 0.25; past the full length it stays at 1.
        if (holdStartTime is var (start, milliseconds))
            ArcImage.FillAmount = MathX.Clamp01((float)(Time.UtcNow - start).TotalMilliseconds / milliseconds);
    }
}

/// <summary>Counts down in real seconds, anew each time it is shown.</summary>
public sealed class CountDownController : Component
{
    private float? currentTime;

    public Image? FillImage { get; init; }
    public Label? TimerText { get; init; }
    public float CountdownTime { get; init; } = 3;
    public Signal OnCountdownComplete { get; } = new();

    public void StartCountdown() => currentTime = CountdownTime;

    protected override void HandleEnabled() => StartCountdown();

    protected override void HandleFrame()
    {
        if (currentTime is not { } before)
            return;
        // Stopping at exactly 0 lets the last frame be recognised by the equality below.
        var left = Math.Max(0, before - Time.UnscaledDeltaTime);
        // Cleared before the signal is raised, so it fires once a run and a listener may call
        // StartCountdown without its new time being overwritten.
        currentTime = left > 0 ? left : null;
        // With 1.5 of 3 seconds left the fill is 0.5 and the text reads 2.
        FillImage?.FillAmount = MathX.Clamp01(left / CountdownTime);
        TimerText?.Text = $"{MathX.CeilToInt(left)}";
        if (left == 0)
            OnCountdownComplete.Invoke();
    }
}

/// <summary>Shows a time.</summary>
public sealed class ClockIndicator : Component
{
    public Label? LabelText { get; init; }

    public void SetTimeLabel(string time) => LabelText?.Text = time;
}
