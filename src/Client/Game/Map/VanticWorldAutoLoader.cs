using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>For development: shows a world a second after the scene starts, without anybody logging in.</summary>
public sealed class VanticWorldAutoLoader : Component
{
    public required VanticWorldDisplayBehavior VanticWorldDisplayBehavior { get; init; }
    public string WorldDefinitionId { get; init; } = VanticWorldDisplayBehavior.TestWorldId;

    protected override void HandleStarted() => StartAsync().Forget();

    private async Task StartAsync()
    {
        await Scheduler.Delay(1, DestructionToken);
        if (!VanticWorldDisplayBehavior.IsDestroyed && !string.IsNullOrWhiteSpace(WorldDefinitionId))
            await VanticWorldDisplayBehavior.SwitchToWorldNow(WorldDefinitionId);
    }
}
