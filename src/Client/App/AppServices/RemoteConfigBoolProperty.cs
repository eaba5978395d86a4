using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Phone.Online;
using OstrelGames.Tools.Utility;

namespace OstrelGames.Tavrin.Client.AppServices;

/// <summary>Runs one of two actions by a remote boolean, and again whenever that changes.</summary>
public sealed class RemoteConfigBoolProperty : Component
{
    public required string ConfigKey { get; init; }
    public AnyAction? OnTrue { get; init; }
    public AnyAction? OnFalse { get; init; }

    public void RunAction() =>
        (RemoteConfigController.RemoteConfig?.GetBoolean(ConfigKey) == true ? OnTrue : OnFalse)
            ?.ExecuteActionAsync()
            .Forget();

    protected override void HandleEnabled() => StartRoutine(Follow());

    protected override void HandleDisabled()
    {
        StopAllRoutines();
        RemoteConfigController.RemoteConfig?.Updated -= OnConfigUpdated;
    }

    private IEnumerable<Wait?> Follow()
    {
        while (RemoteConfigController.RemoteConfig is null)
            yield return null;

        // Before the action, which may disable this very object.
        RemoteConfigController.RemoteConfig.Updated += OnConfigUpdated;
        RunAction();
    }

    // Posted, so that the controller has activated the new value first, whichever of the two subscribed earlier.
    public void OnConfigUpdated(object? sender, ConfigUpdate update)
    {
        if (update.UpdatedKeys.Contains(ConfigKey, StringComparer.Ordinal))
            Scheduler.Post(RunAction);
    }
}
