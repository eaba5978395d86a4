using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Runtime;
using OstrelGames.Vantic.TiledWorlds;
using OstrelGames.Vantic.TiledWorlds.Definitions;

namespace OstrelGames.Tavrin.Client.World;

// For development: any world, shown for a player who is kept for the purpose.
public sealed partial class VanticWorldDisplayBehavior
{
    internal const string TestWorldId = "test world";

    private const string TestPlayerId = "ABCDEFGHIJKLMNOP";

    /// <summary>The player kept for development switches, loaded by the first.</summary>
    public static IVanticPlayerContext? CurrentPlayer { get; private set; }

    public Task SwitchToTestWorld() => SwitchToWorldNow(TestWorldId);

    /// <summary>Does nothing for an id that names no world.</summary>
    public async Task SwitchToWorldNow(string worldDefinitionId)
    {
        if (
            VanticRuntime.Instance is not { } host
            || host.VanticDefinitions.Get<TiledWorldDefinition>(worldDefinitionId) is not { } world
        )
            return;
        CurrentPlayer ??= await host.Players.LoadPlayerByIdAsync(TestPlayerId);
        await CurrentPlayer.ChangeActiveWorldAsync(world);
        await SetCurrentPlayerWorldAsync(CurrentPlayer);
    }
}
