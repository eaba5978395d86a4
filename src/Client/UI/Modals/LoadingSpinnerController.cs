using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Objects;
using log4net;
using OstrelGames.Tools.Utility;

namespace OstrelGames.Tavrin.Client.UI;

/// <summary>Blocks the screen with a spinner for as long as anyone holds a lock on it.</summary>
public sealed class LoadingSpinnerController : Singleton<LoadingSpinnerController>
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(LoadingSpinnerController));

    private readonly List<LoadingSpinnerLock> activeLocks = [];

    public required SceneObject LoadingSpinner { get; init; }
    public bool IsShowing => LoadingSpinner.IsActiveInHierarchy;

    public LoadingSpinnerLock Show()
    {
        activeLocks.Add(new(this, Guid.NewGuid()));
        Refresh(IsShowing ? null : "Showing loading spinner");
        return activeLocks[^1];
    }

    public void Hide(LoadingSpinnerLock spinnerLock)
    {
        if (activeLocks.Remove(spinnerLock))
            Refresh(activeLocks.Count > 0 || !IsShowing ? "Spinner not hidden" : "Hiding loading spinner");
        else
            Log.Warn("Attempted to hide loading spinner with unknown lock instance");
    }

    public void ForceHide()
    {
        Log.Warn("Forcibly hiding loading spinner and clearing all locks.");
        activeLocks.Clear();
        Refresh(null);
    }

    protected override void HandleStarted() => ForceHide();

    private void Refresh(string? step)
    {
        if (step is not null)
            Log.Debug($"{step} (ShowCounter = {activeLocks.Count}, Active locks = {activeLocks.Count})");
        LoadingSpinner.SetActive(activeLocks.Count > 0);
    }
}

/// <summary>One request for the spinner; disposing withdraws it.</summary>
public sealed class LoadingSpinnerLock(LoadingSpinnerController controller, Guid id) : IDisposable
{
    private bool disposed;

    public Guid Id { get; } = id;

    public void Dispose()
    {
        if (!disposed && controller.IsAlive())
            controller.Hide(this);
        disposed = true;
    }
}

/// <summary>Turns its object clockwise.</summary>
public sealed class LoadingSpinner : Component
{
    /// <summary>Degrees a second.</summary>
    public float RotationSpeed { get; init; } = 360;

    protected override void HandleFrame() =>
        Transform.LocalEulerAngles -= Vector3.UnitZ * RotationSpeed * Time.DeltaTime;
}
