using FernHollow.Engine.Objects;
using FernHollow.Phone;
using OstrelGames.LocalNotifications;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.Components;
using OstrelGames.Tavrin.Client.UI.Monsters;
using OstrelGames.Tavrin.Vantic.Simulation.Moments.MonsterEncounter;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace FernHollow.Playthrough;

/// <summary>A fallen log in the meadow, cleared by a monster.</summary>
public sealed class ObstacleTests : IDisposable
{
    private static readonly TilePosition Log = new(2, 13);

    private readonly Game game = new();

    public ObstacleTests() => game.Enter();

    public void Dispose() => game.Dispose();

    private ISingleplayerWorldTileContext Tile => Game.World.GetTileAtPosition(Log)!;

    [Fact]
    public void A_monster_stationed_on_a_log_starts_its_clock_and_a_short_pay_keeps_the_button_shut()
    {
        Recruit("species/sproutle/common");
        GoBeside();
        Grant("wood", 4 - game.Owned("wood"));

        game.Host.Tap(Game.OnScreen(Log.X, Log.Y));
        game.Until(() => game.Find("Fallen Log") is not null && game.Find("Missing Materials") is not null);
        game.Until(() => Stage.FindAll<MonsterInventoryItem>().Count(entry => entry.Card is not null) > 0);
        game.Host.StepSeconds(1);
        game.Photograph("obstacle");

        var helper = Stage.FindAll<MonsterInventoryItem>().First(entry => entry.Card is not null);
        game.Host.Tap(((FernHollow.Engine.UI.RectTransform)helper.CardRoot).ScreenRect.Center);
        game.Host.StepSeconds(0.5f);
        Assert.NotNull(game.Find("Missing Materials"));
        Grant("wood", 1);
        game.Tap("Start clearing");

        game.Until(() => Tile.StationedItem is not null && Stage.FindAll<ObstacleView>().Count == 0);
        Assert.Equal(0, game.Owned("wood"));
        game.Until(() =>
            game.PhoneLines("analytics.jsonl")
                .Any(line =>
                    line.Contains("ObstacleStarted") && line.Contains("RequiredClearingTimeFormatted=0:30:00;")
                )
        );
        game.Until(() =>
            Stage.FindAll<WorldTileClockIndicator>().Any(clock => clock.ClockText?.Text is "00:29:59" or "00:30:00")
        );
        game.Host.StepSeconds(2);
        game.Photograph("obstacle-clearing");
    }

    [Fact]
    public void The_log_clears_across_a_restart_and_frees_its_monster()
    {
        Recruit("species/sproutle/common");
        GoBeside();
        Grant("wood", 5 - game.Owned("wood"));
        game.Host.Tap(Game.OnScreen(Log.X, Log.Y));
        game.Until(() => Stage.FindAll<MonsterInventoryItem>().Count(entry => entry.Card is not null) > 0);
        game.Host.StepSeconds(1);
        var helper = Stage.FindAll<MonsterInventoryItem>().First(entry => entry.Card is not null);
        game.Host.Tap(((FernHollow.Engine.UI.RectTransform)helper.CardRoot).ScreenRect.Center);
        game.Tap("Start clearing");
        game.Until(() => Tile.StationedItem is not null && Stage.FindAll<ObstacleView>().Count == 0);

        game.Restart();
        game.Enter();
        game.Until(() => Tile.StationedItem is not null);
        game.TapPhone("until morning");
        game.Until(() => Tile.StationedItem is null && Tile.GetValue(Cleared)?.Boolean == true);
    }

    [Fact]
    public void A_long_clearing_asks_for_notifications_and_once_they_are_allowed_its_end_is_reminded()
    {
        game.Phone.Permissions.Set(PermissionNames.PostNotifications, granted: false);
        game.Restart();
        game.Enter(allowNotifications: false);
        Recruit("species/sproutle/common");
        GoBeside();
        Grant("wood", 5 - game.Owned("wood"));
        game.Host.Tap(Game.OnScreen(Log.X, Log.Y));
        game.Until(() => Stage.FindAll<MonsterInventoryItem>().Count(entry => entry.Card is not null) > 0);
        game.Host.StepSeconds(1);
        var helper = Stage.FindAll<MonsterInventoryItem>().First(entry => entry.Card is not null);
        game.Host.Tap(((FernHollow.Engine.UI.RectTransform)helper.CardRoot).ScreenRect.Center);
        game.Tap("Start clearing");

        game.Until(() => game.Phone.Shell.Find("Allow") is not null);
        game.Photograph("notifications-asked");
        Assert.False(LocalNotificationsController.HasAcceptedPermissions());
        game.TapPhone("Allow");

        game.Until(() => LocalNotificationsController.Manager.IsPending(ClearedReminderId));
        Assert.True(
            LocalNotificationsController.Manager.IsPending((int)LocalNotificationsController.Notifications.GoodMorning)
        );
    }

    private static int ClearedReminderId =>
        int.Parse(
            $"{(int)LocalNotificationsController.TiledNotificationType.ObstacleCleared}{LocalNotificationsController.FormatTilePos(Log)}"
        );

    private static VariableDefinition<BoxBool> Cleared =>
        ((VanticDefinitionReference<VariableDefinition<BoxBool>>)"obstacles/cleared").Definition!;

    private void GoBeside()
    {
        // The tile beside the log is paid for on arrival.
        game.SetStamina(1000);
        game.Host.Finish(Game.World.MovePlayerAsync(new(Log.X, Log.Y - 1)));
        game.Settle();
    }

    private void Recruit(string species)
    {
        var definition = ((VanticDefinitionReference<DurableItemDefinition>)species).Definition!;
        var monster = (IVanticDurableItemContext)
            game.Host.Finish(game.Player.Assets.GrantNewItemsAsync(definition, 1))[0];
        game.Host.Finish(game.Player.FireEventAsync(new MonsterBattleSuccessfulEvent(monster)));
    }

    private void Grant(string currency, int amount) =>
        game.Host.Finish(
            game.Player.Assets.GetCurrency(
                    ((VanticDefinitionReference<VirtualCurrencyDefinition>)$"currency/{currency}").Definition!
                )
                .IncrementAsync(amount)
        );
}
