using System.Collections.Immutable;
using FernHollow.Engine;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Runtime;

namespace OstrelGames.Tavrin.Client.Player;

/// <summary>Holds the items of the device's player for a debugger. It logs in by itself, so it belongs on debug screens only.</summary>
public sealed class Inventory : Component
{
    private const float StartDelaySeconds = 1;

    public ImmutableList<IVanticItemContext> Items { get; private set; } = [];

    protected override void HandleStarted() => Get().Forget();

    /// <summary>Waits a second, then logs in the device's player, made if need be, and reads its items.</summary>
    public async Task Get()
    {
        await Scheduler.Delay(StartDelaySeconds, DestructionToken);
        var runtime = VanticRuntime.Instance ?? throw new InvalidOperationException("No simulation is running.");
        var player = await runtime.Players.AuthorizeAndLoadPlayerByAndroidDeviceIdAsync(
            Application.DeviceId,
            createIfNotFound: true
        );
        Items = (await player.GetAssetsAsync()).AllItems;
    }
}
