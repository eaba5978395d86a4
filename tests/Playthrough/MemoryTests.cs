using System.Runtime.CompilerServices;
using FernHollow.Engine.Inputs;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Battle.Enums;
using OstrelGames.Tavrin.Client.Chase;
using OstrelGames.Tavrin.Client.Encounters;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.Settings;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.Chase;
using OstrelGames.Tavrin.Client.UI.Monsters;
using OstrelGames.Tavrin.Client.UI.Monsters.Profile;
using OstrelGames.Tavrin.Client.UI.Views;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tavrin.Vantic.Simulation.Moments.MonsterEncounter;
using OstrelGames.Tools.UI;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.TiledWorlds.Definitions;
using OstrelGames.Vantic.TiledWorlds.Simulation;
using R3;

namespace FernHollow.Playthrough;

/// <summary>
/// A screen that closes lets go of what it built and what it listened to: going round the same screens again, or
/// fighting the same fight again, leaves as many live objects and subscriptions as the round before.
/// </summary>
public sealed class MemoryTests : IDisposable
{
    private const int Rounds = 4;

    private static readonly TilePosition Lair = new(2, 4);
    private static readonly TilePosition Beside = new(3, 4);

    private readonly Game game = new();

    public MemoryTests()
    {
        ObservableTracker.EnableTracking = true;
        ObservableTracker.EnableStackTrace = true;
        game.Enter();
    }

    public void Dispose()
    {
        game.Dispose();
        ObservableTracker.EnableTracking = false;
        ObservableTracker.EnableStackTrace = false;
    }

    [Fact]
    public void Going_round_every_tab_a_window_the_base_and_the_store_again_holds_no_more()
    {
        game.FinishQuest("chapters/into-the-meadow/firewood");
        game.CloseTheWindows();
        game.FinishQuest("chapters/into-the-meadow/first-tiles");
        game.CloseTheWindows();
        // The first rounds open each screen for the first time, and bring the tips that a first visit brings.
        GoRound();
        GoRound();
        AssertRoundsHoldNoMore(GoRound);
    }

    [Fact]
    public void A_battle_fought_and_lost_again_and_again_holds_no_more()
    {
        // The special event's button shows on the map once the first tiles are open, with what it listens to.
        game.FinishQuest("chapters/into-the-meadow/first-tiles");
        game.CloseTheWindows();
        game.SetStamina(1000);
        WinTheTutorialBattleAndASpare();
        game.Walk((Beside.X, Beside.Y));
        var onTile = (
            (VanticDefinitionReference<VariableDefinition<DurableItemDefinition>>)"lairs/monster-on-tile"
        ).Definition!;
        var monster = Game.World.GetTileAtPosition(Lair)!.GetValue(onTile)!;
        void FightAtTheLair(bool fillTheSquad)
        {
            // The monster runs off after its second win; it is set back on its lair, alone on the map, for the next round.
            Game.ClearMonsters();
            Game.World.GetTileAtPosition(Lair)!.SetValue(onTile, monster);
            FightTwiceAndLose(fillTheSquad);
        }
        FightAtTheLair(fillTheSquad: true);
        FightAtTheLair(fillTheSquad: false);
        AssertRoundsHoldNoMore(() => FightAtTheLair(fillTheSquad: false));
    }

    [Fact]
    public void A_monster_blasted_welcomed_aboard_and_cheered_again_and_again_holds_no_more()
    {
        game.FinishQuest("chapters/into-the-meadow/first-tiles");
        game.CloseTheWindows();
        game.SetStamina(1000);
        WinTheTutorialBattleAndASpare();
        game.Walk((Beside.X, Beside.Y));
        var onTile = (
            (VanticDefinitionReference<VariableDefinition<DurableItemDefinition>>)"lairs/monster-on-tile"
        ).Definition!;
        var monster = Game.World.GetTileAtPosition(Lair)!.GetValue(onTile)!;
        void BlastAtTheLair()
        {
            // A win opens the lair and walks the explorer onto it: he steps back, and the lair is fogged and filled again.
            Game.ClearMonsters();
            if (Game.World.PlayerPosition != Beside)
                game.Walk((Beside.X, Beside.Y));
            var lair = Game.World.GetTileAtPosition(Lair)!;
            if (lair.IsFlipped)
                game.Host.Finish(lair.UnflipAsync());
            lair.SetValue(onTile, monster);
            BlastAndWelcome();
        }
        BlastAtTheLair();
        BlastAtTheLair();
        AssertRoundsHoldNoMore(BlastAtTheLair);
    }

    [Fact]
    public void Walks_away_from_the_game_and_the_windows_of_each_return_hold_no_more()
    {
        void WalkAway()
        {
            game.TapPhone("1,000 steps");
            Assert.Contains("WelcomeBackView", game.CloseTheWindows());
            game.Host.StepSeconds(2);
        }
        // The first returns bring the day's gift, its quests and the tips of a first walk.
        WalkAway();
        WalkAway();
        AssertRoundsHoldNoMore(WalkAway);
    }

    [Fact]
    public void A_chase_begun_and_given_up_again_and_again_holds_no_more()
    {
        var sproutle = ((VanticDefinitionReference<DurableItemDefinition>)"species/sproutle/common").Definition!;
        void ChaseAndGiveUp()
        {
            var monster = (IVanticDurableItemContext)
                game.Host.Finish(game.Player.Assets.GrantNewItemsAsync(sproutle, 1))[0];
            game.Host.Finish(game.Player.FireEventAsync(new ChaseStartedEvent(monster)));
            game.Until(() => ChaseController.State.CurrentValue == EMonsterCaptureState.InProgress, "the chase");
            game.Tap("It's getting away!");
            game.Tap("Give Up");
            game.Tap("Quit");
            game.Tap("Return to Map");
            game.Until(
                () => NavBar.CurrentState.CurrentValue == NavBar.EState.Explore && Stage.Find<ChaseView>() is null,
                "the map"
            );
            game.CloseTheWindows();
            game.Host.StepSeconds(2);
        }
        ChaseAndGiveUp();
        ChaseAndGiveUp();
        AssertRoundsHoldNoMore(ChaseAndGiveUp);
    }

    [Fact]
    public void A_monster_s_page_opened_and_closed_again_and_again_holds_no_more()
    {
        foreach (var species in (string[])["sproutle", "pebblet", "sproutle"])
        {
            var definition = (
                (VanticDefinitionReference<DurableItemDefinition>)$"species/{species}/common"
            ).Definition!;
            var granted = (IVanticDurableItemContext)
                game.Host.Finish(game.Player.Assets.GrantNewItemsAsync(definition, 1))[0];
            game.Host.Finish(game.Player.FireEventAsync(new MonsterBattleSuccessfulEvent(granted)));
        }
        game.CloseTheWindows();
        TapTab(NavBar.EState.Monsters);
        List<MonsterInventoryItem> Entries() =>
            Stage.FindAll<MonsterInventoryItem>().FindAll(entry => entry.GetType() == typeof(MonsterInventoryItem));
        game.Until(() => Entries().Count > 0 && Entries().TrueForAll(entry => entry.Card is not null), "the cards");
        var opened = 0;
        void OpenAPage()
        {
            game.Host.StepSeconds(0.6f);
            game.Host.Tap(Entries()[opened++ % Entries().Count].SceneObject.RectTransform.ScreenRect.Center);
            game.Until(() => Stage.Find<MonsterProfileView>() is { Monster: not null }, "the page");
            game.Host.StepSeconds(1);
            game.Host.Press(Key.Escape);
            game.Until(() => Stage.Find<MonsterProfileView>() is null, "the page to close");
            game.Host.StepSeconds(1);
        }
        OpenAPage();
        OpenAPage();
        AssertRoundsHoldNoMore(OpenAPage);
    }

    [Fact]
    public void A_squad_leader_that_follows_the_explorer_to_and_fro_lets_go_of_each_walk_it_has_ended_and_each_showing_it_left()
    {
        var sproutle = ((VanticDefinitionReference<DurableItemDefinition>)"species/sproutle/common").Definition!;
        var item = (IVanticDurableItemContext)game.Host.Finish(game.Player.Assets.GrantNewItemsAsync(sproutle, 1))[0];
        game.Host.Finish(game.Player.FireEventAsync(new MonsterBattleSuccessfulEvent(item)));
        game.Host.Finish(SquadController.Squad!.PlaceSquadMonsterAsync(new Monster(item), 0));
        game.Tap("Let's go!");
        game.SetStamina(1000);
        game.StepOnto(5, 4);
        var follower = Stage.Find<MonsterFollower>()!;
        // The follower lasts the whole sitting, and with it its destruction token: each walk's handle, and the handle of
        // each time the map shows it, is tied to that token, and would live as long as it unless let go of once its walk
        // or its showing has ended.
        var handles = new List<(string Name, WeakReference Handle)>();
        void NoteHandles()
        {
            foreach (var name in (string[])["activeMovementRoutine", "activation"])
            {
                var field = typeof(MonsterFollower).GetField(
                    name,
                    System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic
                )!;
                if (
                    field.GetValue(follower) is CancellationTokenSource handle
                    && !handles.Exists(known => known.Handle.Target == handle)
                )
                    handles.Add((name, new(handle)));
            }
        }
        // Each walk's handle is watched for as the follower walks, frame by frame: it is dropped when the walk ends.
        for (var walk = 0; walk < 6; walk++)
        {
            game.TapTile(walk % 2 == 0 ? 6 : 5, 4);
            for (var frame = 0; frame < 90; frame++)
            {
                game.Host.Step();
                NoteHandles();
            }
            game.Settle();
        }
        // The base's own scene hides the map and the follower on it; the map shows it again on the way back.
        game.FinishQuest("chapters/into-the-meadow/firewood");
        game.CloseTheWindows();
        for (var away = 0; away < 3; away++)
        {
            TapTab(NavBar.EState.Base);
            game.CloseTheWindows();
            TapTab(NavBar.EState.Explore);
            game.CloseTheWindows();
            NoteHandles();
        }
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true);
        GC.WaitForPendingFinalizers();
        GC.Collect();
        // Only the handle of the follower's present showing is still its own; the walks and the earlier showings are over.
        var walks = handles.Count(handle => handle.Name == "activeMovementRoutine");
        Assert.True(walks >= 6, $"only {walks} walks' handles were seen");
        Assert.Equal(4, handles.Count(handle => handle.Name == "activation"));
        Assert.Equal(1, handles.Count(handle => handle.Handle.IsAlive));
    }

    [Fact]
    public void Travel_to_the_other_region_and_back_lets_go_of_the_neighbours_of_each_region_left()
    {
        var (woods, meadow) = (Region("whispering-woods"), Region("mossy-meadow"));
        var left = new List<WeakReference>();
        for (var round = 0; round < 3; round++)
            foreach (var region in (TiledWorldDefinition[])[woods, meadow])
            {
                TravelTo(region);
                NoteTheNeighbours(left);
            }
        TravelTo(woods);
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true);
        GC.WaitForPendingFinalizers();
        GC.Collect();
        // The neighbours met on the way were each left behind by a later journey, and the last one brought new ones.
        Assert.NotEmpty(left);
        Assert.Equal(0, left.Count(neighbour => neighbour.IsAlive));
    }

    [Fact]
    public void The_regions_opened_and_closed_again_and_again_let_go_of_the_monsters_they_showed()
    {
        // Each opening shows the region's dwellers as previews, granted into a sandbox that none of them is owned in.
        var shown = new List<WeakReference>();
        for (var round = 0; round < 3; round++)
        {
            game.Tap("Mossy Meadow");
            game.Until(
                () =>
                    Stage.Find<RegionsView>() is { MonsterCards.Count: > 0 } regions
                    && regions.MonsterCards.TrueForAll(card => card.Monster is not null),
                "the region's monsters"
            );
            game.Host.StepSeconds(1);
            NoteTheShownMonsters(shown);
            game.Tap("Keep exploring");
            game.Until(() => Stage.Find<RegionsView>() is null, "the map");
            game.Host.StepSeconds(1);
        }
        // A tap elsewhere, as a player's next one, lets go of the button last tapped on the window that closed.
        TapTab(NavBar.EState.Monsters);
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true);
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.NotEmpty(shown);
        Assert.Equal(0, shown.Count(monster => monster.IsAlive));
    }

    // Kept out of the test's own frame, so that nothing of it holds a preview after its window has closed.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void NoteTheShownMonsters(List<WeakReference> shown) =>
        shown.AddRange(
            Stage.Find<RegionsView>()!.MonsterCards.Select(card => new WeakReference(card.Monster!.Context))
        );

    private static TiledWorldDefinition Region(string name) =>
        ((VanticDefinitionReference<TiledWorldDefinition>)$"regions/{name}/region").Definition!;

    // Kept out of the test's own frame, so that nothing of it holds a neighbour after it is gone.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void NoteTheNeighbours(List<WeakReference> left) =>
        left.AddRange(Stage.FindAll<NPCBehavior>().Select(neighbour => new WeakReference(neighbour.SceneObject)));

    private void TravelTo(TiledWorldDefinition region)
    {
        game.Host.Finish(Stage.Find<WorldRegionController>()!.SelectAnyRegionAsync(region));
        game.Until(
            () => Game.Map.IsWorldDisplayCurrentlyReady && Game.World.Definition.Equals(region),
            $"the map of {region.Name}"
        );
        game.Host.StepSeconds(3);
        game.CloseTheWindows();
    }

    private void AssertRoundsHoldNoMore(Action round)
    {
        var before = Holdings.Now();
        for (var played = 0; played < Rounds; played++)
            round();
        var after = Holdings.Now();
        // The work done at every frame may count a wait or a tween more or fewer, caught between two of its own; work
        // that a round leaves behind would count one more with every round.
        Assert.True(
            (after.Objects.Values.Sum(), after.Subscriptions.Values.Sum())
                == (before.Objects.Values.Sum(), before.Subscriptions.Values.Sum())
                && after.Work.Values.Sum() < before.Work.Values.Sum() + Rounds,
            $"After {Rounds} more rounds:\n{after.GrownSince(before)}"
        );
    }

    /// <summary>Each tab, the quests' three lists, and the settings with the leaderboard opened over them.</summary>
    private void GoRound()
    {
        foreach (var tab in (NavBar.EState[])[NavBar.EState.Base, NavBar.EState.Store])
        {
            TapTab(tab);
            game.CloseTheWindows();
        }
        TapTab(NavBar.EState.Monsters);
        TapTab(NavBar.EState.Quests);
        foreach (var list in (string[])["Daily", "Lifetime", "Story"])
        {
            game.Tap(list);
            game.Host.StepSeconds(1);
        }
        TapTab(NavBar.EState.Explore);
        var gear = Stage.FindAll<ButtonExtended>().Single(button => button.SceneObject.Name == "Settings Button");
        game.Host.Tap(gear.SceneObject.RectTransform.ScreenRect.Center);
        game.Until(() => Stage.Find<SettingsView>() is not null, "the settings");
        game.Tap("Leaderboard");
        game.Host.StepSeconds(1);
        for (var presses = 0; presses < 3 && Stage.Find<SettingsView>() is not null; presses++)
        {
            game.Host.Press(Key.Escape);
            game.Host.StepSeconds(1);
        }
        game.Until(() => Stage.Find<SettingsView>() is null, "the settings to close");
        game.Host.StepSeconds(1);
    }

    private void TapTab(NavBar.EState state)
    {
        Label? Tab() =>
            Stage
                .FindAll<Label>()
                .Find(label => label.IsActiveAndEnabled && label.SceneObject.Parent?.Name == $"{state} Tab");
        game.Until(() => Tab() is not null, $"the {state} tab");
        game.Host.StepSeconds(0.6f);
        game.Until(() => NavBar.IsTakingTaps, "the tab bar to take taps");
        game.Host.Tap(Tab()!.RectTransform.ScreenRect.Center);
        game.Until(() => NavBar.CurrentState.CurrentValue == state, $"the {state} screen");
        game.Host.StepSeconds(2);
    }

    /// <summary>The tutorial's fight counted as won, and a monster won over earlier to fill the squad with.</summary>
    private void WinTheTutorialBattleAndASpare()
    {
        var tutorial = (
            (VanticDefinitionReference<VariableDefinition<QuestTaskDefinition>>)"encounters/tutorial-battle"
        )
            .Definition!
            .DefaultValue;
        var task = game
            .Player.QuestLines.SelectMany(line => line.QuestContexts)
            .SelectMany(quest => quest.Tasks)
            .First(task => task.Definition.Equals(tutorial));
        game.Host.Finish(task.AddProgressAsync(1));
        var pebblet = ((VanticDefinitionReference<DurableItemDefinition>)"species/pebblet/common").Definition!;
        var spare = (IVanticDurableItemContext)game.Host.Finish(game.Player.Assets.GrantNewItemsAsync(pebblet, 1))[0];
        game.Host.Finish(game.Player.FireEventAsync(new MonsterBattleSuccessfulEvent(spare)));
        game.CloseTheWindows();
    }

    /// <summary>Meets the lair's monster, loses the battle, tries again and loses again, and goes back to the map.</summary>
    private void FightTwiceAndLose(bool fillTheSquad)
    {
        if (Game.World.PlayerPosition != Beside)
            game.Walk((Beside.X, Beside.Y));
        game.SetStamina(1000);
        game.Settle();
        game.TapMap(Game.OnScreen(Lair.X, Lair.Y));
        game.Until(() => Stage.Find<MonsterInitiationSubview>() is { IsActiveAndEnabled: true }, "the entrance");
        game.Host.StepSeconds(1.5f);
        game.Tap("Sproutle");
        game.Until(() => Stage.Find<MonsterChoicesSubview>() is { FinalChoice: EChoice.None }, "the choices");
        game.Tap("Battle!");
        var lost = Lose(null);
        if (fillTheSquad)
        {
            game.Tap("Edit Squad");
            game.Tap("Pebblet");
            game.Until(() => SquadController.Squad!.CurrentSquadSize == 1, "the monster tapped to join the squad");
            game.Tap("Done");
            game.Host.StepSeconds(1);
        }
        game.Tap("Try Again");
        Lose(lost);
        game.Tap("Return to Map");
        game.Until(
            () => Stage.Find<BattleView>() is null && NavBar.CurrentState.CurrentValue == NavBar.EState.Explore,
            "the map"
        );
        game.CloseTheWindows();
        game.Host.StepSeconds(2);
    }

    /// <summary>
    /// Meets the lair's monster, blasts it, goes through the rewards, its thanks and its card to "Welcome aboard!", and
    /// cheers each squad member that the win levelled up.
    /// </summary>
    private void BlastAndWelcome()
    {
        game.SetStamina(1000);
        game.Settle();
        game.TapMap(Game.OnScreen(Lair.X, Lair.Y));
        game.Until(() => Stage.Find<MonsterInitiationSubview>() is { IsActiveAndEnabled: true }, "the entrance");
        game.Host.StepSeconds(1.5f);
        game.Tap("Sproutle");
        game.Until(() => Stage.Find<MonsterChoicesSubview>() is { FinalChoice: EChoice.None }, "the choices");
        game.Tap("Blast");
        game.Tap("Blast!");
        game.Until(() => Stage.Find<RewardsSubview>() is { IsActiveAndEnabled: true }, "the rewards");
        game.Host.StepSeconds(1.5f);
        game.Tap("Continue");
        game.Until(() => Stage.Find<DialogueSubview>() is { IsActiveAndEnabled: true }, "the monster's thanks");
        game.Host.StepSeconds(1.5f);
        game.Tap("Sproutle");
        game.Until(() => Stage.Find<MonsterSubview>() is { IsActiveAndEnabled: true }, "the reveal");
        game.Host.StepSeconds(3);
        game.Tap("Welcome aboard!");
        game.Until(() => Stage.Find<MonsterRecruitSuccessView>() is null, "the map");
        game.Host.StepSeconds(1);
        while (Stage.Find<MonsterLevelUpView>() is not null)
        {
            game.Host.StepSeconds(4);
            game.Tap("Hooray!");
            game.Host.StepSeconds(1);
        }
        game.CloseTheWindows();
        game.Host.StepSeconds(2);
    }

    private BattleView Lose(BattleView? before)
    {
        game.Until(
            () =>
                Stage.Find<BattleView>() is { BattleManager.CurrentBattleActionState: EBattleActionState.Battle } view
                && view != before,
            "the fight"
        );
        var battle = Stage.Find<BattleView>()!;
        // Long enough for both sides to shoot, so that the shots' pool is in use when the fight ends.
        game.Host.StepSeconds(3);
        battle.LoseBattle();
        game.Until(() => Stage.Find<MonsterBattleFailedView>() is { IsActiveAndEnabled: true }, "the failed screen");
        game.Host.StepSeconds(1);
        return battle;
    }
}
