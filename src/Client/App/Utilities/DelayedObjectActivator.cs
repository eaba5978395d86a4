using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;

namespace OstrelGames.Tavrin.Client.Utilities;

/// <summary>An object to show, and how long to wait before it, after the one before it has been shown.</summary>
public sealed record DelayedObject(SceneObject? GameObject, float Delay = 0);

/// <summary>Shows its objects one after another whenever it is enabled, and hides them all when it is disabled.</summary>
public sealed class DelayedObjectActivator : Component
{
    public List<DelayedObject> ObjectsToActivate { get; init; } = [];

    /// <summary>A sequence still waiting goes on after a disable; only the activator's destruction ends it.</summary>
    public void ActivateObjectsWithDelay() => ActivateInTurnAsync().Forget();

    protected override void HandleEnabled() => ActivateObjectsWithDelay();

    protected override void HandleDisabled()
    {
        foreach (var entry in ObjectsToActivate)
        {
            if (entry.GameObject.IsAlive())
                entry.GameObject.SetActive(false);
        }
    }

    private async Task ActivateInTurnAsync()
    {
        try
        {
            foreach (var entry in ObjectsToActivate)
            {
                if (!entry.GameObject.IsAlive())
                    continue;
                if (entry.Delay > 0)
                    await Scheduler.Delay(entry.Delay, DestructionToken);
                if (entry.GameObject.IsAlive())
                    entry.GameObject.SetActive(true);
            }
        }
        catch (OperationCanceledException) { }
    }
}
