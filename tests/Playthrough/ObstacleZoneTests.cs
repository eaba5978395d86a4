using OstrelGames.Tavrin.Vantic.Simulation.Moments.MonsterEncounter;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace FernHollow.Playthrough;

/// <summary>An obstacle's clock on a phone away from Greenwich, across a restart.</summary>
public sealed class ObstacleZoneTests
{
    private static readonly TilePosition Log = new(2, 13);

    // Five minutes away take five minutes off the half hour, east or west, rather than the hours between the phone's
    // time and Greenwich's: the helper neither finishes at once nor works on for half a day.
    [Theory]
    [InlineData(9)]
    [InlineData(-8)]
    public void A_helper_s_clock_runs_on_across_a_restart_by_the_time_away(int zoneHours)
    {
        using var game = new Game(
            zone: TimeZoneInfo.CreateCustomTimeZone("Away", TimeSpan.FromHours(zoneHours), "Away", "Away")
        );
        game.Enter();
        var species = ((VanticDefinitionReference<DurableItemDefinition>)"species/sproutle/common").Definition!;
        var helper = (IVanticDurableItemContext)game.Host.Finish(game.Player.Assets.GrantNewItemsAsync(species, 1))[0];
        game.Host.Finish(game.Player.FireEventAsync(new MonsterBattleSuccessfulEvent(helper)));
        game.SetStamina(1000);
        game.Host.Finish(Game.World.MovePlayerAsync(new(Log.X, Log.Y - 1)));
        game.Settle();
        var wood = ((VanticDefinitionReference<VirtualCurrencyDefinition>)"currency/wood").Definition!;
        game.Host.Finish(game.Player.Assets.GetCurrency(wood).IncrementAsync(5));
        game.Host.Finish(Game.World.GetTileAtPosition(Log)!.FlipAsync());
        game.Host.Finish(Game.World.GetTileAtPosition(Log)!.TryStationItemAsync(helper));
        game.Host.StepSeconds(2);

        game.Restart(away: TimeSpan.FromMinutes(5));
        game.Enter();
        game.Host.StepSeconds(2);
        var tile = Game.World.GetTileAtPosition(Log)!;
        var left = ((VanticDefinitionReference<VariableDefinition<BoxTimeSpan>>)"obstacles/time-left").Definition!;
        Assert.NotNull(tile.StationedItem);
        Assert.InRange(tile.GetValue(left)!.TimeSpan, TimeSpan.FromMinutes(23), TimeSpan.FromMinutes(25));
    }
}
