using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.Monsters;
using OstrelGames.Tavrin.Client.UI.Monsters.Powerup;
using OstrelGames.Tavrin.Client.UI.Monsters.Profile;
using OstrelGames.Tavrin.Client.UI.WelcomeBack;
using OstrelGames.Tavrin.Vantic.Simulation.Events;
using OstrelGames.Tavrin.Vantic.Simulation.Moments.MonsterEncounter;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Inspector.Utils;

namespace FernHollow.Playthrough;

/// <summary>
/// A window on show when the game is killed: at the next start it comes back with what is true now, or is gone with
/// what it stood for already kept, never twice paid and never lost.
/// </summary>
public sealed class WindowsAfterAKillTests : IDisposable
{
    private readonly Game game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_day_s_gift_left_on_show_comes_back_and_pays_once()
    {
        game.Enter(keepTheGift: true);
        game.Until(() => Game.GiftShows("Day 1"), "the gift");
        var coins = game.Owned("coin");

        game.Kill();
        game.Enter(keepTheGift: true);
        game.Until(() => Game.GiftShows("Day 1"), "the gift again");
        game.Host.StepSeconds(1);
        game.Photograph("killed-gift-again");
        game.Tap("Collect");
        game.Until(() => Stage.Find<WelcomeBackView>() is null, "the gift to go");
        var paid = game.Owned("coin");
        Assert.True(paid > coins, "the gift paid nothing");
        Assert.Equal(["DailyQuestsModalView: Daily Quests"], game.CloseTheWindows());

        game.Kill();
        game.Enter(keepTheGift: true);
        Assert.Empty(game.CloseTheWindows());
        Assert.Equal(paid, game.Owned("coin"));
    }

    [Fact]
    public void A_walk_s_welcome_back_left_on_show_is_counted_once()
    {
        game.Enter();
        var before = game.Owned("stamina");
        game.TapPhone("1,000 steps");
        game.Until(() => game.Find("Welcome back!") is not null, "the welcome back");
        game.Until(() => game.Find("1,000") is not null, "the count to reach the walk");

        // The walk was counted into the meter as it was told: the start has nothing left to greet, and no step twice.
        game.Kill();
        game.Enter(keepTheGift: true);
        Assert.Empty(game.CloseTheWindows());
        Assert.Equal(before + 1000, game.Owned("stamina"));
    }

    [Fact]
    public void The_day_s_quests_left_on_show_are_told_again_as_they_stand_now()
    {
        game.Enter(keepTheGift: true);
        game.Until(() => Game.GiftShows("Day 1"), "the gift");
        game.Tap("Collect");
        game.Until(() => Stage.Find<DailyQuestsModalView>() is { IsDestroyed: false }, "the day's quests");
        game.Host.StepSeconds(1);

        // Told once a day: the quests it named wait on their tab as they stand, and the start does not tell them again.
        var named = QuestLinesController.GetDailyTasks().Count;
        game.Kill();
        game.Enter(keepTheGift: true);
        Assert.Empty(game.CloseTheWindows());
        Assert.Equal(named, QuestLinesController.GetDailyTasks().Count);
        game.Tap("Quests");
        game.Until(() => game.Find("Daily") is not null, "the quests' tabs");
    }

    // The toast of a finished daily quest holds its reward cards. A toast is told as the quest is finished, and goes by
    // itself: left unclaimed at a kill, it is not told again at the next start, and its rewards wait, once, on the
    // quests' daily tab.
    [Fact]
    public void A_quest_s_reward_cards_left_unclaimed_wait_on_the_daily_tab_and_pay_once()
    {
        game.Enter();
        Game.ClearMonsters();
        game.SetStamina(2000);
        game.Walk((5, 4), (6, 4), (7, 4), (8, 4));
        game.Until(() => Toast() is not null, "the daily quest's toast");
        var coins = game.Owned("coin");

        game.Kill();
        game.Enter();
        game.Host.StepSeconds(3);
        Assert.Null(Toast());
        Assert.Equal(coins, game.Owned("coin"));
        game.Tap("Quests");
        game.Tap("Daily");
        game.Until(() => game.Find("Collect") is not null, "the quest's rewards to collect");
        game.Host.StepSeconds(1);
        game.Photograph("killed-toast-on-the-daily-tab");
        game.Tap("Collect");
        game.Until(() => game.Owned("coin") > coins, "the quest's rewards");
        var paid = game.Owned("coin");

        game.Kill();
        game.Enter();
        game.Host.StepSeconds(3);
        Assert.Equal(paid, game.Owned("coin"));
        game.Tap("Quests");
        game.Tap("Daily");
        game.Host.StepSeconds(1);
        Assert.Null(game.Find("Collect"));
    }

    private static MultiRewardQuestToast? Toast() =>
        Stage.FindAll<MultiRewardQuestToast>().Find(toast => Game.IsSeen(toast.SceneObject));

    // A meal that lifts a monster a level is cheered by the level-up card: a game killed under the card keeps the
    // level, and the berries it cost stay eaten.
    [Fact]
    public void A_meal_cheered_by_the_level_up_card_is_kept_when_the_game_is_killed_under_the_card()
    {
        game.Enter();
        var member = (IVanticDurableItemContext)
            game.Host.Finish(
                game.Player.Assets.GrantNewItemsAsync(
                    ((VanticDefinitionReference<DurableItemDefinition>)"species/pebblet/common").Definition!,
                    1
                )
            )[0];
        game.Host.Finish(game.Player.FireEventAsync(new MonsterBattleSuccessfulEvent(member)));
        game.Host.Finish(SquadController.Squad!.PlaceSquadMonsterAsync(new Monster(member), 0));
        game.Host.Finish(
            game.Player.Assets.GrantNewItemsAsync(
                ((VanticDefinitionReference<ConsumableItemDefinition>)"food/berry").Definition!,
                3
            )
        );
        game.CloseTheWindows();
        // Saved as a walk's steps would save it: the monster and its berries were granted by hand.
        game.Host.Finish(game.Player.SaveAsync());

        game.Tap("Monsters");
        game.Until(() => Stage.FindAll<SquadInventoryItem>().Count > 0, "the squad's slots");
        var slot = Stage
            .FindAll<SquadInventoryItem>(includeInactive: true)
            .OrderBy(slot => slot.SceneObject.Name)
            .First();
        game.Until(() => slot.Card is not null, "the leader's card");
        game.Host.StepSeconds(0.6f);
        game.Host.Tap(slot.SceneObject.RectTransform.ScreenRect.Center);
        game.Until(() => Stage.Find<MonsterProfileView>() is { Monster: not null }, "the leader's page");
        game.Tap("Feed");
        game.Until(() => Stage.FindAll<PowerupInventoryItem>().Count > 0, "the meals");
        var berry = Stage.FindAll<PowerupInventoryItem>().Find(entry => entry.Item?.Definition.DisplayName == "Berry")!;
        foreach (var _ in Enumerable.Range(0, 3))
        {
            game.Host.StepSeconds(0.6f);
            game.Host.Tap(berry.SceneObject.RectTransform.ScreenRect.Center);
        }
        game.Until(
            () => Stage.Find<PowerupDetailsSection>()!.NewLevelText is { IsActiveAndEnabled: true },
            "a level ahead"
        );
        game.Tap("Feed");
        game.Until(() => Stage.Find<MonsterLevelUpView>() is { IsActiveAndEnabled: true }, "the level-up card");
        var level = new Monster(member).Level;
        Assert.True(level > 1, $"the meal left the monster at level {level}");

        game.Kill();
        game.Enter();
        var kept = Assert.Single(MonsterController.GetMonsterInventory());
        Assert.Equal(level, kept.Level);
        Assert.DoesNotContain(
            game.Player.Assets.AllItems.OfType<IVanticConsumableItemContext>(),
            food => food.Item.DisplayName == "Berry" && food.Quantity > 0
        );
    }
}
