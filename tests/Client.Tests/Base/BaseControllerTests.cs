/*
 * Drives the static PlayerBaseController over a ContentGame that has the player base addon and its
 * file persistence. The constructor stages the base, waits for its first twelve tiles, loads their
 * structures and sets the coin and wood balances, so a test begins with a standing base and known
 * funds. Tasks are run to their end through the host's Finish, and Step lets frames pass before a
 * check. The clock is static as well, so a test that swaps it relies on Dispose to put the system
 * clock back.
 */
using FernHollow.Client.Tests.Support;
using FernHollow.Engine.Logs;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Phone;
using FernHollow.Scenes.Base;
using FernHollow.SimulatedPhone;
using Microsoft.Extensions.Time.Testing;
using OstrelGames.Tavrin.Client.Base;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Vantic.Core;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events.Time;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.PlayerBases.Definitions;
using OstrelGames.Vantic.PlayerBases.Events;
using OstrelGames.Vantic.PlayerBases.Inspector;
using OstrelGames.Vantic.PlayerBases.Simulation;
using OstrelGames.Vantic.TiledWorlds.Simulation;
using R3;

namespace FernHollow.Client.Tests.Base;

/// <summary>The base controller over the shipped base: building, previews and dry runs.</summary>
public sealed class BaseControllerTests : IDisposable
{
    private readonly ContentGame game = new(
        "",
        new VanticPlayerBasesAddonProvider(),
        new VanticPlayerBasesFilePersistenceProvider()
    );

    public BaseControllerTests()
    {
        foreach (var part in BaseObjects.Build())
            Stage.Add(part);
        // The base places its first structures one by one, as its first events arrive.
        game.Host.StepUntil(() => PlayerBaseController.PlayerBase?.AllTiles.Count == 12);
        // Comes after the wait above, so that the load finds all twelve tiles in place.
        game.Host.Finish(PlayerBaseController.LoadPersistedStructureObjectsAsync());
        Give("coin", 500);
        Give("wood", 100);
    }

    /// <summary>
    /// Not null only once the constructor has waited for the base, hence the assertion.
    /// </summary>
    private static IPlayerBaseContext Base => PlayerBaseController.PlayerBase!;
    private static VanticPlayerBaseDisplayBehavior Display => PlayerBaseController.BasePlayerWorld.Value!;

    public void Dispose()
    {
        game.Dispose();
        // Two of the tests put in a fake clock, which moves only when told to. Left in this static
        // property, it would hold time still for whatever runs next.
        VanticClock.Provider = TimeProvider.System;
    }

    [Fact]
    public void A_confirmed_build_pays_once_is_told_once_and_a_second_confirmation_meanwhile_is_refused()
    {
        var told = 0;
        // Subscribed before the build is confirmed, so that no event is missed, and released at
        // the end of the test.
        using var heard = VanticEventHandler
            .PlayerContext.ObserveVanticEvent<PlayerBaseTileBuiltEvent>()
            .Subscribe(_ => told++);
        Place("base/quarry", new(5, 5));
        // Worked out before confirming, while the balances are still untouched. It takes off the
        // cost once, so a second payment would leave less than this and fail the comparison.
        var left = (
            Owned("coin") - BuildCost("base/quarry", new(5, 5), "coin"),
            Owned("wood") - BuildCost("base/quarry", new(5, 5), "wood")
        );

        // Both calls are made before either is waited for, so the second arrives while the first
        // build is still under way.
        var (first, second) = (PlayerBaseController.ConfirmBuild(), PlayerBaseController.ConfirmBuild());
        var built = game.Host.Finish(first);
        // Further frames pass so that a second event or payment would have shown itself before the
        // checks.
        game.Host.Step(2);

        Assert.Equal(EBaseOperationStatus.None, game.Host.Finish(second).Status);
        Assert.Equal(EBaseOperationStatus.ActionCompletedSuccessfully, built.Status);
        Assert.Equal((1, left), (told, (Owned("coin"), Owned("wood"))));
        Assert.True(PlayerBaseController.StructureObjects.ContainsKey(new(5, 5)));
        Assert.Equal(PlayerBaseController.EState.Main, PlayerBaseController.State.Value);
    }

    [Fact]
    public void A_preview_that_moves_on_leaves_the_structure_beneath_it_drawn_and_none_is_drawn_at_no_cell()
    {
        // The cell already holds a structure, so the preview starts on top of something that must
        // still be drawn once it moves away.
        var vault = new TilePosition(1, 1);
        Place("base/quarry", vault);
        game.Host.Step(2);

        PlayerBaseController.SetTilePositionForPreview(new(5, 5));
        game.Host.Step(2);
        // Sends the preview to no cell at all, which must clear it from (5, 5) without drawing it
        // elsewhere.
        PlayerBaseController.SetTilePositionForPreview(PlayerBaseController.NoPosition);
        game.Host.Step(2);

        Assert.NotNull(Display.SpawnedTilemaps[1].GetTile(new(vault.X, vault.Y)));
        Assert.Null(Display.SpawnedTilemaps[1].GetTile(new(5, 5)));
        // All the layers are searched, since a preview drawn at the far end of the coordinate
        // range would go unseen on screen.
        Assert.All(
            Display.SpawnedTilemaps,
            layer => Assert.DoesNotContain(new(int.MaxValue, int.MaxValue), layer.Tiles.Keys)
        );
    }

    [Fact]
    public void A_dry_run_upgrade_shows_the_next_level_and_leaves_the_live_structure_as_it_was()
    {
        var vault = Base.GetTileAtPosition(new(1, 1))!;
        // Copied out as plain values, because the vault is a live object: compared with itself
        // later, it would match even if the dry run had changed it.
        var before = (vault.CurrentLevel, PlayerBaseController.GetRatePerMinuteOfBaseTileContext(vault), Owned("coin"));

        var (_, next) = game.Host.Finish(PlayerBaseController.GetReadOnlyUpgradeTileResultAsync(vault))!.Value;

        // The returned tile is at level 2 with a rate of 10, while the comparison below shows that
        // the real one kept its level and rate and that no coin was spent.
        Assert.Equal((2, 10f), (next.CurrentLevel, PlayerBaseController.GetRatePerMinuteOfBaseTileContext(next)));
        Assert.Equal(
            before,
            (vault.CurrentLevel, PlayerBaseController.GetRatePerMinuteOfBaseTileContext(vault), Owned("coin"))
        );
    }

    [Fact]
    public void A_quarry_raised_on_a_plot_or_on_open_ground_does_the_errand_that_asks_for_one()
    {
        // The task is found once and kept, so both checks below look at the same live object.
        // Single also fails the test if the line holds no such task or holds it twice.
        var errand = game
            .Host.Finish(
                game.Player.GetQuestLineAsync(ContentGame.Get<QuestLineDefinition>("chapters/meadow-errands/line"))
            )!
            .QuestContexts.SelectMany(quest => quest.Tasks)
            .Single(task =>
                task.Definition.Equals(ContentGame.Get<QuestTaskDefinition>("chapters/meadow-errands/quarry-task"))
            );

        // The counterexample comes first: a sawmill is a building too, but must leave the errand
        // open. Only then does the quarry complete it.
        game.Host.Finish(Base.TryReplaceTileAsync(ContentGame.Get<BaseStructureDefinition>("base/sawmill"), new(0, 0)));
        game.Host.Step(2);
        Assert.False(errand.IsCompleted);

        game.Host.Finish(Base.TryReplaceTileAsync(ContentGame.Get<BaseStructureDefinition>("base/quarry"), new(1, 0)));
        game.Host.Step(2);
        Assert.True(errand.IsCompleted);
    }

    [Fact]
    public void A_worker_set_to_work_or_taken_away_changes_the_rate_shown_to_the_rate_the_building_is_paid_at()
    {
        // Starts at the present rather than at the fake provider's own, much earlier default, so
        // that it does not lie behind times the base has already recorded.
        var clock = new FakeTimeProvider(DateTimeOffset.UtcNow);
        VanticClock.Provider = clock;
        var mill = PlayerBaseController.StructureObjects[new(0, 0)];
        game.Host.Finish(
            Base.TryReplaceTileAsync(ContentGame.Get<BaseStructureDefinition>("base/sawmill"), mill.Position)
        );
        // Once it stands ready, a tick pays it up to now and its store is emptied.
        clock.Advance(TimeSpan.FromMinutes(2));
        game.Host.Finish(mill.RefreshFiguresAsync());
        game.Host.Finish(mill.RefreshFiguresAsync());
        game.Host.Finish(mill.Context!.ClaimResourcesAsync());
        // The rate without a worker, read before one is assigned; the last check expects it back
        // once the worker is gone.
        var own = mill.ResourceGenerationRatePerMinute.Value;
        var item = (IVanticDurableItemContext)
            game.Host.Finish(
                game.Player.Assets.GrantNewItemsAsync(
                    ContentGame.Get<DurableItemDefinition>("species/dribbin/common"),
                    1
                )
            )[0];
        // Construction is not left to run by itself, so the test can wait for it before the worker
        // is assigned.
        var worker = new Monster(item, constructAndForget: false);
        game.Host.Finish(worker.Construct());

        game.Host.Finish(mill.AssignOccupant(worker));
        // Read before the clock moves, so it is the rate announced on assignment and not one
        // corrected by a later tick.
        var shown = mill.ResourceGenerationRatePerMinute.Value;
        clock.Advance(TimeSpan.FromMinutes(10));
        game.Host.Finish(mill.RefreshFiguresAsync());
        // Ten minutes at 3 a minute give 30, and so 3 again. Had the worker changed only the
        // figure shown, the mill would have made 20 and this would be 2.
        var paid = mill.Context!.ClaimableResources.Sum(amount => amount.Quantity) / 10f;
        game.Host.Finish(mill.RemoveOccupant());

        Assert.Equal((2f, 3f, 3f), (own, shown, paid));
        Assert.Equal(own, mill.ResourceGenerationRatePerMinute.Value);
    }

    [Fact]
    public void Two_ticks_that_arrive_together_pay_a_building_for_the_minutes_since_it_last_made_once()
    {
        var clock = new FakeTimeProvider(DateTimeOffset.UtcNow);
        VanticClock.Provider = clock;
        var mill = PlayerBaseController.StructureObjects[new(0, 0)];
        game.Host.Finish(
            Base.TryReplaceTileAsync(ContentGame.Get<BaseStructureDefinition>("base/sawmill"), mill.Position)
        );
        // The first minutes are paid out and claimed before the real check, so the store holds
        // only what the next five minutes bring.
        clock.Advance(TimeSpan.FromMinutes(2));
        game.Host.Finish(mill.RefreshFiguresAsync());
        game.Host.Finish(mill.RefreshFiguresAsync());
        game.Host.Finish(mill.Context!.ClaimResourcesAsync());
        var tile = mill.Context!;

        clock.Advance(TimeSpan.FromMinutes(5));
        // Four ticks are fired from pool threads at the same fake time, so they can overlap and
        // each sees the same five minutes as elapsed.
        game.Host.Finish(
            Task.WhenAll(
                Enumerable
                    .Range(0, 4)
                    .Select(_ =>
                        Task.Run(() => tile.FireEventAsync(new ElapsedTimeTickEvent(tile.Owner.VanticContext)))
                    )
            )
        );

        // At 2 a minute the five minutes are worth 10. If each of the four ticks paid them, the
        // store would hold 40.
        Assert.Equal(5 * mill.ResourceGenerationRatePerMinute.Value, tile.ClaimableResources.Sum(a => a.Quantity));
    }

    [Fact]
    public void Structures_replaced_while_the_base_is_read_are_read_as_they_now_stand()
    {
        // The first building of a kind is read while its picture loads for the first time: the read waits on the main
        // thread for it.
        var sawmill = ContentGame.Get<BaseStructureDefinition>("base/sawmill");
        var first = Base.AllTiles[0].Position;
        game.Host.Finish(Base.TryReplaceTileAsync(sawmill, first));
        // The replacement keeps its place at the head of the list, so the read comes to the
        // sawmill, and waits there, before it reaches the last tile.
        Assert.Equal(first, Base.AllTiles[0].Position);
        // The last tile is chosen because the read gets to it only after that wait, which leaves
        // time to change it.
        var cell = Base.AllTiles[^1].Position;

        var reading = PlayerBaseController.LoadPersistedStructureObjectsAsync();
        // Without this the test could pass for nothing: a read that had already ended could not
        // overlap the changes.
        Assert.False(reading.IsCompleted);
        var plot = Base.GetTileAtPosition(cell);
        // Runs on another thread, since this one must stay free to watch for the removal without
        // letting the waiting read go on.
        var removing = Task.Run(() => Base.TryRemoveTileAsync(cell));
        // Nothing drains the main thread's queue meanwhile: the read has listed the plot, and will find it gone.
        Assert.True(SpinWait.SpinUntil(() => Base.GetTileAtPosition(cell) != plot, game.Host.Patience));
        Assert.False(reading.IsCompleted);
        // Each change asks for the chips anew, as a replaced structure's chip does.
        var afterRemoval = PlayerBaseController.LoadPersistedStructureObjectsAsync();
        game.Host.Finish(removing);
        // The checks are skipped, so neither funds nor placement rules can stop the sawmill from
        // taking the emptied cell.
        game.Host.Finish(Base.TryBuildTileAsync(sawmill, cell, skipAffordabilityAndPlacementChecks: true));
        var afterBuild = PlayerBaseController.LoadPersistedStructureObjectsAsync();
        game.Host.Finish(Task.WhenAll(reading, afterRemoval, afterBuild));

        // Both sides are sorted by cell, because only the set of positions matters and the
        // dictionary promises no order.
        Assert.Equal(
            Base.AllTiles.Select(tile => tile.Position).OrderBy(at => (at.X, at.Y)),
            PlayerBaseController.StructureObjects.Keys.OrderBy(at => (at.X, at.Y))
        );
        // A fresh object made from the tile now at the cell gives the name to expect. Matching
        // positions alone would not show whether the controller still held the removed plot.
        var built = new VanticBaseStructureObject(Base.GetTileAtPosition(cell)!, constructAndForget: false);
        Assert.Equal(built.DisplayName, PlayerBaseController.StructureObjects[cell].DisplayName);
    }

    [Fact]
    public void A_building_page_set_up_while_the_bar_is_elsewhere_finishes_at_once_and_only_once()
    {
        // A bar with just the two states the test moves between, and no scene of its own to load.
        var bar = new NavBar
        {
            CanvasGroup = new(),
            Selector = new SceneObject("Selector").Transform,
            States = new() { [NavBar.EState.Base] = new(), [NavBar.EState.Explore] = new() },
        };
        Stage.Add(new SceneObject("Bar") { new Canvas(), bar.CanvasGroup, bar, bar.Selector.SceneObject });
        Device.Install(new DesktopPhone(Directory.CreateTempSubdirectory().FullName, TimeProvider.System).Services);
        game.Host.Finish(NavBar.SetState(NavBar.EState.Base));
        var page = Stage.Add(BuildingScreen.Build()).GetInChildren<BuildingDetailsView>()!;
        game.Host.Step(2);
        // Cleared just before the page is set up, so the counts below cover only what happens from
        // then on.
        LogHistory.Clear();

        page.Setup(PlayerBaseController.StructureObjects.Values.First());
        // Leaving the base and coming back gives the page a second chance to finish, which it must
        // not take.
        game.Host.Finish(NavBar.SetState(NavBar.EState.Explore));
        game.Host.Finish(NavBar.SetState(NavBar.EState.Base));
        game.Host.Step(2);

        Assert.True(page.IsDestroyed);
        // Counted in the log because a destroyed page cannot tell how often it finished. One line
        // means once, and the next check rules out a late call on the destroyed page.
        Assert.Single(LogHistory.Lines, line => line.Contains("ViewAwaitable: OnFinished called"));
        Assert.DoesNotContain(LogHistory.Lines, line => line.Contains("already been destroyed"));
    }

    private static void Place(string structure, TilePosition cell)
    {
        // The state and the cell are set before the structure, because the preview call is not
        // told the cell.
        PlayerBaseController.State.Value = PlayerBaseController.EState.BuildingPlacement;
        PlayerBaseController.SelectedBaseTilePosition.Value = cell;
        var type = ContentGame.Get<BaseStructureDefinition>(structure);
        PlayerBaseController.SetBaseStructureForPreview(type, default);
    }

    /// <summary>What building a structure at a cell costs in a currency, as its build check quotes it.</summary>
    private int BuildCost(string structure, TilePosition cell, string currency) =>
        game
            .Host.Finish(Base.CheckIfTileCanBeBuiltAsync(ContentGame.Get<BaseStructureDefinition>(structure), cell))
            .ResourceCosts.OfType<CurrencyResourceAmount>()
            .Where(cost => cost.Currency.Equals(ContentGame.Get<VirtualCurrencyDefinition>($"currency/{currency}")))
            .Sum(cost => cost.Quantity);

    /// <summary>
    /// Reads the balance afresh on each call, so it can be compared before and after a change.
    /// </summary>
    private int Owned(string currency) =>
        game
            .Player.Assets.GetCurrency(ContentGame.Get<VirtualCurrencyDefinition>($"currency/{currency}"))
            .CurrentAmount;

    /// <summary>
    /// Brings the balance to the amount rather than adding to it: with 120 owned, 500 adds 380, and
    /// with 700 owned it takes 200 away.
    /// </summary>
    private void Give(string currency, int amount) =>
        game.Host.Finish(
            game.Player.Assets.GetCurrency(ContentGame.Get<VirtualCurrencyDefinition>($"currency/{currency}"))
                .IncrementAsync(amount - Owned(currency))
        );
}
