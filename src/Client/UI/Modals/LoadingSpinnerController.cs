using FernHollow.Engine.Objects;
using log4net;
using OstrelGames.Tools.Utility;

namespace OstrelGames.Tavrin.Client.UI;

/// <summary>Blocks the screen with a spinner for as long as anyone holds a lock on it.</summary>
public sealed class LoadingSpinnerController : Singleton<LoadingSpinnerController>
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(LoadingSpinnerController));

    private readonly List<LoadingSpinnerLock> activeLocks = [];

    // Shows minus releases, for the log only: whether the spinner shows rests on the locks.
    private int showCounter;

    public required SceneObject LoadingSpinner { get; init; }
    public bool IsShowing => LoadingSpinner.IsActiveInHierarchy;

    public LoadingSpinnerLock Show()
    {
        var spinnerLock = new LoadingSpinnerLock(this, Guid.NewGuid());
        activeLocks.Add(spinnerLock);
        showCounter++;
        if (!IsShowing)
        {
            Log.Debug($"Showing loading spinner {Counts()}");
            LoadingSpinner.SetActive(true);
        }
        return spinnerLock;
    }

    public void Hide(LoadingSpinnerLock spinnerLock)
    {
        if (!activeLocks.Remove(spinnerLock))
        {
            Log.Warn("Attempted to hide loading spinner with unknown lock instance");
            return;
        }
        showCounter = Math.Max(0, showCounter - 1);
        if (activeLocks.Count > 0 || !IsShowing)
        {
            Log.Debug($"Spinner not hidden {Counts()}");
            return;
        }
        Log.Debug($"Hiding loading spinner {Counts()}");
        LoadingSpinner.SetActive(false);
    }

    public void ForceHide()
    {
        Log.Warn("Forcibly hiding loading spinner and clearing all locks.");
        activeLocks.Clear();
        showCounter = 0;
        if (IsShowing)
            LoadingSpinner.SetActive(false);
    }

    // The spinner starts hidden with no locks; only a start that finds some has anything to force.
    protected override void HandleStarted()
    {
        if (activeLocks.Count > 0 || showCounter > 0 || IsShowing)
            ForceHide();
    }

    private string Counts() => $"(ShowCounter = {showCounter}, Active locks = {activeLocks.Count})";
}
