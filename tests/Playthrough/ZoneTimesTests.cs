using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.Base;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.UI.Store;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace FernHollow.Playthrough;

/// <summary>
/// The times that the rules keep in a save, on a phone west and east of Greenwich, across restarts just before and just
/// after each is due: a save keeps a time's clock reading and not its offset, so each must come back as it went.
/// </summary>
/// <remarks>
/// A moment kept in the player's own time comes back hours late in the east and hours early in the west. A midnight so
/// kept is off by more than the half day that the day rules leave to spare only from +12 east, hence the row at +13.
/// </remarks>
public sealed class ZoneTimesTests
{
    // Greenwich's row keeps what a save made there always held.
    public static TheoryData<int> Zones => [-8, 0, 13];

    [Theory]
    [MemberData(nameof(Zones))]
    public void A_building_is_finished_and_makes_its_wood_by_the_time_the_game_was_closed(int zoneHours)
    {
        using var game = InZone(zoneHours);
        game.Enter();
        game.FinishQuest("chapters/into-the-meadow/firewood");
        Give(game, "coin", 100);
        game.Tap("Base");
        game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == 12);
        var plot = Stage
            .FindAll<BaseTileInfoChip>()
            .Single(chip => chip.StructureObject?.Position == new TilePosition(0, 0));
        game.Until(() => plot.buildButton.Interactable.Value);
        game.TapWhenStill(() => plot.buildButton.RectTransform);
        game.Until(() => Sawmill() is not null);
        game.Host.StepSeconds(2);

        // Closed half way through its minute of building, it is still being built at the next start.
        game.Restart(away: TimeSpan.FromSeconds(30));
        game.Enter();
        game.Until(() => Sawmill() is not null);
        Assert.True(Sawmill()!.GetValue(Variable<BoxBool>("base/building"))!.Boolean);

        // Five minutes on it has stood ready for four and a half of them, at 2 wood a minute.
        game.Restart(away: TimeSpan.FromMinutes(5));
        game.Enter();
        game.Until(() => Sawmill() is { } sawmill && !sawmill.GetValue(Variable<BoxBool>("base/building"))!.Boolean);
        game.Host.StepSeconds(2);
        Assert.InRange(Sawmill()!.ClaimableResources.Sum(amount => amount.Quantity), 8, 10);
    }

    [Theory]
    [MemberData(nameof(Zones))]
    public void The_stamina_ad_comes_back_four_hours_after_it_was_watched(int zoneHours)
    {
        using var game = InZone(zoneHours);
        game.Enter();
        var ad = game.Player.VanticContext.VanticDefinitions.Get<RewardedAdDefinition>("Out_Of_Stamina")!;
        game.Host.Finish(game.Player.GetRewardedAd(ad)!.ClaimRewardedAdViewAsync());
        game.Settle();

        game.Restart(away: TimeSpan.FromHours(3.5));
        game.Enter();
        Assert.False(game.Player.GetRewardedAd(ad)!.CanView);

        game.Restart(away: TimeSpan.FromHours(1));
        game.Enter();
        Assert.True(game.Player.GetRewardedAd(ad)!.CanView);
    }

    // The glade is set a minute after the first start for three days, and comes round a day after it ends.
    [Theory]
    [MemberData(nameof(Zones))]
    public void The_glade_comes_round_again_a_day_after_it_ended(int zoneHours)
    {
        using var game = InZone(zoneHours);
        game.Enter();
        var starts = Variable<BoxDateTimeOffset>("events/moonlit-glade/starts-at");
        game.Until(() => game.Player.GetValue(starts) is not null);
        var first = game.Player.GetValue(starts)!.DateTimeOffset.DateTime;
        var round = TimeSpan.FromDays(4) + TimeSpan.FromMinutes(1);

        game.Restart(away: round - TimeSpan.FromHours(2));
        game.Enter();
        game.Host.StepSeconds(3);
        Assert.Equal(first, game.Player.GetValue(starts)!.DateTimeOffset.DateTime);

        game.Restart(away: TimeSpan.FromHours(4));
        game.Enter();
        game.Host.StepSeconds(3);
        // The next round starts now by the phone's own clock, as the glade's badge counts it.
        Assert.Equal(
            game.Phone.Clock.GetLocalNow().DateTime,
            game.Player.GetValue(starts)!.DateTimeOffset.DateTime,
            TimeSpan.FromMinutes(1)
        );
    }

    // The day's gift, the daily login's streak and the lifetime's active days all turn at the player's own midnight.
    [Theory]
    [MemberData(nameof(Zones))]
    public void A_new_day_begins_at_the_player_s_own_midnight(int zoneHours)
    {
        using var game = InZone(zoneHours);
        game.Enter();
        var gift = StoreController.Current.GetSkuContext(
            ((VanticDefinitionReference<StoreSkuDefinition>)"store/daily-gift").Definition!
        )!;
        Assert.True(gift.Enabled);
        game.Host.Finish(gift.AsSpecificTypeOfSkuContext().Right.PurchaseAsync());
        Assert.False(gift.Enabled);
        Assert.Equal((1, 1), Days(game));
        var now = game.Phone.Clock.GetLocalNow();
        var untilMidnight = now.Date.AddDays(1) - now.DateTime;

        game.Restart(away: untilMidnight - TimeSpan.FromHours(1));
        game.Enter();
        Assert.False(GiftIsReady());
        Assert.Equal((1, 1), Days(game));

        game.Restart(away: TimeSpan.FromHours(2));
        game.Enter();
        Assert.True(GiftIsReady());
        Assert.Equal((2, 2), Days(game));
    }

    // The quests screen lists what is done by when each was collected, the latest first.
    [Theory]
    [MemberData(nameof(Zones))]
    public void A_quest_collected_after_a_restart_counts_as_collected_later(int zoneHours)
    {
        using var game = InZone(zoneHours);
        game.Enter();
        game.FinishQuest("chapters/into-the-meadow/first-tiles");

        game.Restart();
        game.Enter();
        game.FinishQuest("chapters/into-the-meadow/firewood");
        Assert.True(Collected(game, "firewood") > Collected(game, "first-tiles"));
    }

    private static DateTimeOffset Collected(Game game, string quest) =>
        game
            .Player.FindQuest(
                ((VanticDefinitionReference<QuestDefinition>)$"chapters/into-the-meadow/{quest}").Definition
            )!
            .GetValue(Variable<BoxDateTimeOffset>("quest/completion-date"))!
            .DateTimeOffset;

    private static Game InZone(int hours) =>
        new(zone: TimeZoneInfo.CreateCustomTimeZone("Away", TimeSpan.FromHours(hours), "Away", "Away"));

    private static OstrelGames.Vantic.PlayerBases.Simulation.IPlayerBaseTileContext? Sawmill() =>
        PlayerBaseController.PlayerBase?.GetTileAtPosition(new(0, 0)) is { DisplayName: "Sawmill" } sawmill
            ? sawmill
            : null;

    private static bool GiftIsReady() =>
        StoreController
            .Current.GetSkuContext(((VanticDefinitionReference<StoreSkuDefinition>)"store/daily-gift").Definition!)!
            .Enabled;

    /// <summary>The daily login's streak and the lifetime's active days.</summary>
    private static (int Streak, int Active) Days(Game game)
    {
        var login = game.Player.GetGameEvent(
            ((VanticDefinitionReference<GameEventDefinition>)"daily-login/login").Definition!,
            GameEventLookupMode.ActiveOnly
        )!;
        return (
            login.GetValue(Variable<BoxInt>("daily-login/streak"))!.Int,
            game.Player.GetValue(Variable<BoxInt>("lifetime/active-days"))!.Int
        );
    }

    private static VariableDefinition<T> Variable<T>(string key)
        where T : class => ((VanticDefinitionReference<VariableDefinition<T>>)key).Definition!;

    private static void Give(Game game, string currency, int amount) =>
        game.Host.Finish(
            game.Player.Assets.GetCurrency(
                    ((VanticDefinitionReference<VirtualCurrencyDefinition>)$"currency/{currency}").Definition!
                )
                .IncrementAsync(amount - game.Owned(currency))
        );
}
