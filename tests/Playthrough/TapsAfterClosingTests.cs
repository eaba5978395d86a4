using System.Numerics;
using FernHollow.Engine.Objects;
using FernHollow.Scenes.Game;
using OstrelGames.DialogueSystem;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.Monsters.Profile;
using OstrelGames.Tavrin.Client.UI.WelcomeBack;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tavrin.Vantic.Simulation.Events;
using OstrelGames.Tavrin.Vantic.Simulation.Moments.MonsterEncounter;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace FernHollow.Playthrough;

// A player taps on through a run of lines and cards: the tap that comes just after a screen over the map has gone was
// meant for that screen, and must not fall on the map it uncovers. A tap a moment later is the map's again.
public sealed class TapsAfterClosingTests
{
    /// <summary>Brings a screen over the map and taps it away as a player does; returns whether it has gone.</summary>
    private delegate Func<bool> Closing(Game game);

    private static readonly Dictionary<string, Closing> Closings = new()
    {
        ["Marigold's last line"] = game =>
        {
            var view = MeetMarigold(game);
            for (var line = 0; line < 3; line++)
                game.Tap("Marigold");
            game.Until(() => game.Find(DialogueFarewell) is not null, "her last line");
            game.Host.StepSeconds(1);
            game.Host.Tap(view.quoteBox.ScreenRect.Center);
            return () => Stage.Find<DialogueEncounterView>() is null;
        },
        ["Marigold skipped"] = game =>
        {
            MeetMarigold(game);
            game.Tap("Skip");
            return () => Stage.Find<DialogueEncounterView>() is null;
        },
        ["a reward card"] = game =>
        {
            game.Walk((5, 4), (6, 4), (7, 4));
            game.Until(() => Card() is { } card && Game.IsSeen(card.SceneObject), "the three tiles' card");
            game.Host.StepSeconds(0.5f);
            var card = Card()!;
            game.Host.Tap(card.ActionButton.RectTransform.ScreenRect.Center);
            return () => card.WasClicked && !Game.IsSeen(card.SceneObject);
        },
        ["the welcome back"] = game =>
        {
            // The first return of the day brings the day's quests after the welcome back; the next brings it alone.
            game.TapPhone("1,000 steps");
            game.CloseTheWindows();
            game.TapPhone("1,000 steps");
            TapCollect(game);
            return () => !WindowsOverTheMap.AreOpen;
        },
        ["a level-up card"] = game =>
        {
            GrowANewMember(game);
            game.Until(() => Stage.Find<MonsterLevelUpView>() is { IsActiveAndEnabled: true }, "the cheer");
            game.Host.StepSeconds(4);
            game.Host.Tap(game.Find("Hooray!")!.RectTransform.ScreenRect.Center);
            return () => Stage.Find<MonsterLevelUpView>() is null && !WindowsOverTheMap.AreOpen;
        },
        ["the chapter's card, through the regions to the next"] = game =>
        {
            // The card and the journey's step close onto the regions, whose Travel takes the player onto the next map.
            FinishTheMeadow(game);
            game.Until(() => game.Find("Chapter Complete!") is not null, "the chapter's card");
            game.Host.StepSeconds(2);
            game.Tap("Continue");
            game.Until(() => game.Find("Your Journey So Far") is not null, "the journey's step");
            game.Host.StepSeconds(2);
            game.Tap("Continue");
            game.Until(() => game.Find("Travel") is { } travel && Game.IsSeen(travel.SceneObject), "the regions");
            game.Host.StepSeconds(1.5f);
            game.Host.Tap(game.Find("Travel")!.RectTransform.ScreenRect.Center);
            return () =>
                NavBar.CurrentState.CurrentValue == NavBar.EState.Explore
                && !NavBar.IsInTransition
                && !WindowsOverTheMap.AreOpen;
        },
        ["the day's quests"] = game =>
        {
            // They follow the morning's welcome back, and close at their Go.
            game.TapPhone("until morning");
            TapCollect(game);
            game.Until(() => Stage.Find<WelcomeBackView>() is null, "the welcome back to go");
            game.Until(() => game.Find("Go") is { } go && Game.IsSeen(go.SceneObject), "the day's quests");
            game.Host.StepSeconds(1.5f);
            game.Host.Tap(game.Find("Go")!.RectTransform.ScreenRect.Center);
            return () => !WindowsOverTheMap.AreOpen;
        },
    };

    private const string DialogueFarewell = "Come and find me whenever you like. Mind the monsters, now!";

    public static TheoryData<string> Names => [.. Closings.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void A_tap_hurrying_after_a_screen_over_the_map_stays_off_it_and_a_later_tap_is_the_map_s(string name)
    {
        using var game = new Game { MeetsNeighbours = name.StartsWith("Marigold", StringComparison.Ordinal) };
        game.Enter();
        Game.ClearMonsters();
        game.SetStamina(2000);
        game.Settle();
        var isGone = Closings[name](game);
        game.Until(isGone, $"{name} to go");
        var far = FarFrom(Game.World.PlayerPosition);
        var before = MapAnswers(game);

        game.Host.StepSeconds(0.25f);
        Assert.False(WindowsOverTheMap.AreOpen, "a window that the hurried tap would fall on");
        game.Host.Tap(far);
        game.Host.StepSeconds(0.45f);
        Assert.Equal(before, MapAnswers(game));
        Assert.False(game.Find(ExploreScreen.FarTapAdvice) is { } tip && Game.IsSeen(tip.SceneObject), "a tip");

        // A window that the rules bring next, as the welcome of a region newly travelled to, has its turn first.
        if (WindowsOverTheMap.AreOpen)
            game.CloseTheWindows();
        game.Host.Tap(far);
        game.Until(() => MapAnswers(game) != before, "the map's answer to a tap a moment later");
    }

    [Fact]
    public void Taps_running_on_after_Hooray_leave_the_region_chip_beneath_it_be()
    {
        using var game = new Game();
        game.Enter();
        Game.ClearMonsters();
        game.Settle();
        GrowANewMember(game);
        game.Until(() => Stage.Find<MonsterLevelUpView>() is { IsActiveAndEnabled: true }, "the cheer");
        game.Host.StepSeconds(4);
        var hooray = game.Find("Hooray!")!.RectTransform.ScreenRect.Center;

        // The card's button stands over the region's chip: a player who hammers it, a tap every third of a second,
        // runs on for a few taps after the card has gone, and all of them were meant for it.
        game.Host.Tap(hooray);
        game.Until(() => Stage.Find<MonsterLevelUpView>() is null, "the card to go");
        for (var tap = 0; tap < 4; tap++)
        {
            game.Host.StepSeconds(0.3f);
            game.Host.Tap(hooray);
        }
        game.Host.StepSeconds(1);
        Assert.Equal(NavBar.EState.Explore, NavBar.CurrentState.CurrentValue);

        // A tap a moment later is the chip's again.
        game.Host.Tap(hooray);
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Regions, "the regions at a later tap");
    }

    // What a tap on the map can bring: a step, a tile opened, advice that it lies beyond reach or blocked, a pin.
    private static (TilePosition, int, int, int, bool) MapAnswers(Game game) =>
        (
            Game.World.PlayerPosition,
            game.Owned("stamina"),
            Game.Map.OutOfReachTaps,
            Game.Map.BlockedTaps,
            Game.Map.FastTravelDisplay.IsActiveSelf
        );

    // Two rows up the screen from the explorer lies a tile beyond his next step, which a tap on the map answers with advice.
    private static Vector2 FarFrom(TilePosition home) => Game.OnScreen(home.X, home.Y - 2);

    private static QuestToast? Card() => Stage.FindAll<QuestToast>().LastOrDefault(toast => !toast.WasClicked);

    private static DialogueEncounterView MeetMarigold(Game game)
    {
        var marigold = NPCManager.Current.SpawnedNPCs.Single(npc => npc.NPCName == "Marigold");
        marigold.DisableMovement();
        marigold.Transform.Position = Game.Map.TileToWorldPos(new(4, 5));
        game.Until(() => Stage.Find<DialogueEncounterView>() is not null, "Marigold on coming near");
        game.Until(() => game.Find("Oh! Hello there, you must be the new walker.") is not null, "her first line");
        return Stage.Find<DialogueEncounterView>()!;
    }

    // Every tile of the meadow open, its finds read and its walk walked: the chapter is done.
    private static void FinishTheMeadow(Game game)
    {
        game.SetStamina(60000);
        foreach (var currency in (string[])["wood", "stone", "coin"])
            game.Host.Finish(
                game.Player.Assets.GetCurrency(
                        ((VanticDefinitionReference<VirtualCurrencyDefinition>)$"currency/{currency}").Definition!
                    )
                    .IncrementAsync(5000)
            );
        var impassable = ((VanticDefinitionReference<TagDefinition>)"walking/impassable").Definition;
        foreach (var tile in Game.World.AllWorldTileContexts.Where(tile => !tile.IsTagged(impassable)).ToList())
            game.Host.Finish(tile.FlipAsync());
        game.Host.StepSeconds(5);
        for (var round = 0; (game.Find("Onward!") ?? game.Find("Lovely!")) is { } top && round < 40; round++)
        {
            game.Tap(top.PlainText);
            game.Host.StepSeconds(1);
        }
        game.FinishQuest("chapters/into-the-meadow/stroll");
    }

    // A member joins, and grows levels at once: one cheer comes for it over the map.
    private static void GrowANewMember(Game game)
    {
        var member = (IVanticDurableItemContext)
            game.Host.Finish(
                game.Player.Assets.GrantNewItemsAsync(
                    ((VanticDefinitionReference<DurableItemDefinition>)"species/pebblet/common").Definition!,
                    1
                )
            )[0];
        game.Host.Finish(game.Player.FireEventAsync(new MonsterBattleSuccessfulEvent(member)));
        game.Host.Finish(SquadController.Squad!.PlaceSquadMonsterAsync(new Monster(member), 0));
        game.CloseTheWindows();
        member.SetValue(
            ((VanticDefinitionReference<VariableDefinition<BoxInt>>)"monster/rp").Definition!,
            (BoxInt)5000
        );
        game.Host.Finish(member.FireEventAsync(new ThisMonsterShouldRecalculateStatsEvent(member)));
    }

    private static void TapCollect(Game game)
    {
        game.Until(() => game.Find("Collect") is { } found && Game.IsSeen(found.SceneObject), "the welcome back");
        game.Host.StepSeconds(3);
        var button = game.Find("Collect")!.RectTransform.ScreenRect.Center;
        // Its count may still be going up at the first tap, which finishes it; the tap after closes it, and the test
        // stops stepping at once, so as to tap on in the moment that follows.
        for (var tap = 0; tap < 5 && IsOnShow(); tap++)
        {
            game.Host.Tap(button);
            for (var frame = 0; frame < 24 && IsOnShow(); frame++)
                game.Host.Step();
        }
        static bool IsOnShow() => Stage.Find<WelcomeBackView>() is { } open && Game.IsSeen(open.SceneObject);
    }
}
