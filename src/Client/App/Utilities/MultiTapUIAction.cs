using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Inputs;
using FernHollow.Engine.Objects;

namespace OstrelGames.Tavrin.Client.Utilities;

/// <summary>Counts quick taps in the lowest quarter of the screen; a tap higher up starts the count again.</summary>
public class MultiTapUIAction : Component
{
    private float lastTapTime;

    /// <summary>Seconds of game time within which the next tap must come.</summary>
    public float TapThreshold { get; init; } = 0.2f;

    public int RequiredTapCount { get; init; } = 4;

    public int CurrentTapCount { get; private set; }

    /// <param name="tapPosition">Screen pixels from the bottom left.</param>
    public void ProcessTap(Vector2 tapPosition)
    {
        if (tapPosition.Y > Screen.Height / 4f)
        {
            CurrentTapCount = 0;
            return;
        }
        var now = Time.Elapsed;
        CurrentTapCount = now - lastTapTime <= TapThreshold ? CurrentTapCount + 1 : 1;
        lastTapTime = now;
        if (CurrentTapCount < RequiredTapCount)
            return;
        CurrentTapCount = 0;
        OnQuadrupleTap();
    }

    /// <summary>The completed gesture. It does nothing here; a screen that wants one overrides it.</summary>
    public virtual void OnQuadrupleTap() { }

    // The mouse is touch 0, so one test serves both.
    protected override void HandleFrame()
    {
        if (Input.Touches is [{ Phase: TouchPhase.Began } first, ..])
            ProcessTap(first.Position);
    }
}
