using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;

namespace OstrelGames.Tavrin.Client.Quests;

/// <summary>Switches its object off a while after each activation.</summary>
public sealed class DeactivateMe : Component
{
    /// <summary>Seconds of scaled time.</summary>
    public float Deathtimer { get; init; } = 1;

    public async Task DeactivateAsync()
    {
        await Scheduler.Delay(Deathtimer);
        if (!IsDestroyed)
            SceneObject.SetActive(false);
    }

    protected override void HandleEnabled() => DeactivateAsync().Forget();
}
