/*
 * Checks how tiled-world events are linked to what caused them, and that changes to a world pass a
 * given cause on to the events they raise. The first test calls the constructors directly, from a
 * table that pairs a root form with its caused form; the second flips, stations, unflips and moves
 * in a running game and listens. Both reduce an event to root context, depth and cause through
 * Chain and compare that triple. Refusing supplies proxies that throw when a constructor asks them
 * for more than the test allows.
 */
using System.Reflection;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Events.Player;
using OstrelGames.Vantic.Core.Tests.Support;
using OstrelGames.Vantic.TiledWorlds;
using OstrelGames.Vantic.TiledWorlds.Events;
using OstrelGames.Vantic.TiledWorlds.Simulation;
using World = OstrelGames.Vantic.TiledWorlds.Simulation.ISingleplayerWorldContext;
using WorldTile = OstrelGames.Vantic.TiledWorlds.Simulation.ISingleplayerWorldTileContext;

namespace OstrelGames.Vantic.Addons.Tests.TiledWorlds;

public sealed class WorldEventTests : WorldTestBase
{
    /// <summary>
    /// Runs one table of constructors three times: without a cause, with a cause from another game,
    /// and with null as the cause. An event type is covered only if its pair stands in the table.
    /// </summary>
    [Fact]
    public async Task A_world_event_is_a_root_event_of_the_world_s_owner_or_takes_its_root_from_the_cause_alone()
    {
        await StartInAsync(Row());
        // Has no answer configured, so a constructor that called any member of the item would
        // throw; the stationing events may only hold on to it.
        var item = Refusing<IVanticItemContext>();
        (Func<World, WorldTile, VanticEvent> Root, Func<World, WorldTile, VanticEvent, VanticEvent> Caused)[] forms =
        [
            ((w, _) => new TiledWorldEvent(w), (w, _, by) => new TiledWorldEvent(w, by)),
            ((_, t) => new TiledWorldTileEvent(t), (_, t, by) => new TiledWorldTileEvent(t, by)),
            ((w, _) => new WorldLoadedEvent(w), (w, _, by) => new WorldLoadedEvent(w, by)),
            ((_, t) => new PlayerMovementRequestedEvent(t), (_, t, by) => new PlayerMovementRequestedEvent(t, by)),
            (
                (w, _) => new RequestMoveableTilePositionsEvent(w),
                (w, _, by) => new RequestMoveableTilePositionsEvent(w, by)
            ),
            (
                (w, t) => new PlayerMovedToTileEvent(w, null, t),
                (w, t, by) => new PlayerMovedToTileEvent(w, null, t, by)
            ),
            ((_, t) => new PlayerLeftThisTileEvent(t, t), (_, t, by) => new PlayerLeftThisTileEvent(t, t, by)),
            (
                (_, t) => new PlayerMovedToThisTileEvent(null, t),
                (_, t, by) => new PlayerMovedToThisTileEvent(null, t, by)
            ),
            ((_, t) => new TileFlippedEvent(t, [], []), (_, t, by) => new TileFlippedEvent(t, [], [], by)),
            ((_, t) => new ThisTileFlippedEvent(t, [], []), (_, t, by) => new ThisTileFlippedEvent(t, [], [], by)),
            ((_, t) => new TileUnflippedEvent(t), (_, t, by) => new TileUnflippedEvent(t, by)),
            ((_, t) => new ThisTileUnflippedEvent(t), (_, t, by) => new ThisTileUnflippedEvent(t, by)),
            (
                (_, t) => new ItemStationedOntoWorldTileEvent(item, t),
                (_, t, by) => new ItemStationedOntoWorldTileEvent(item, t, by)
            ),
            (
                (_, t) => new ItemStationedOntoThisWorldTileEvent(item, t),
                (_, t, by) => new ItemStationedOntoThisWorldTileEvent(item, t, by)
            ),
            (
                (_, t) => new StationedItemRemovedFromTileEvent(t),
                (_, t, by) => new StationedItemRemovedFromTileEvent(t, by)
            ),
            (
                (_, t) => new StationedItemRemovedFromThisTileEvent(t),
                (_, t, by) => new StationedItemRemovedFromThisTileEvent(t, by)
            ),
        ];
        Assert.All(
            forms,
            form => Assert.Equal((Player.VanticContext, 0u, (VanticEvent?)null), Chain(form.Root(World, Tile(1))))
        );

        // A world that fails every question, so that asking it for its owner would fail the event; the cause
        // comes from another game, so a root taken from the owner would show.
        var silentWorld = Refusing<World>();
        // A tile event finds its world through the tile, so WorldContext is the one property this
        // proxy answers.
        var silentTile = Refusing<WorldTile>(nameof(WorldTile.WorldContext), silentWorld);
        // Two links deep: the inner event is a root at depth 0 and the outer one has depth 1, so
        // an event caused by the outer one must report depth 2.
        var elsewhere = new Elsewhere(new Elsewhere(Refusing<IVanticContext>()));
        Assert.All(
            forms,
            form =>
            {
                var evt = (TiledWorldEvent)form.Caused(silentWorld, silentTile, elsewhere);
                Assert.Equal((elsewhere.VanticRootContext, 2u, (VanticEvent?)elsewhere), Chain(evt));
                Assert.Same(silentWorld, evt.WorldContext);
            }
        );
        // World and tile are real here, which leaves the null cause as the reason to throw;
        // ParamName confirms that it was the argument rejected.
        Assert.All(
            forms,
            form =>
                Assert.Equal(
                    "cause",
                    Assert.Throws<ArgumentNullException>(() => form.Caused(World, Tile(1), null!)).ParamName
                )
        );
    }

    /// <summary>
    /// Takes one tile through flip, stationing, removal, unflip and entry, in an order that
    /// matters: the item must be on the tile before it can be removed, and heard is compared in
    /// sequence.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_change_given_a_cause_tells_of_it_in_events_chained_to_that_cause_and_one_without_in_root_events(
        bool caused
    )
    {
        // Filled by a rule on the tiles, while heard is filled by listeners on the player. Keeping
        // the lists apart leaves the order checked in heard undisturbed.
        List<VanticEvent> tileHeard = [];
        await StartInAsync(
            Row(
                tileRules: Scripted.On<WorldTile, ThisTileFlippedEvent>(
                    (_, flipped) =>
                    {
                        tileHeard.Add(flipped);
                        return Task.CompletedTask;
                    }
                )
            ),
            coins: 8
        );
        var scout = (await Player.Assets.GrantNewItemsAsync(Scout, 1))[0];
        List<VanticEvent> heard = [];
        // Listeners must be registered before the first change, or its event would be missed.
        void Hear<Tevent>()
            where Tevent : VanticEvent => Player.AddEmittedEventListener<Tevent>(evt => heard.Add(evt));
        Hear<TileFlippedEvent>();
        Hear<ItemStationedOntoWorldTileEvent>();
        Hear<StationedItemRemovedFromTileEvent>();
        Hear<TileUnflippedEvent>();
        Hear<PlayerMovedToTileEvent>();
        // A root event at depth 0, so whatever it causes directly has depth 1.
        var cause = caused ? new PlayerEvent(Player) : null;

        Assert.Equal(ETileActionStatus.Success, (await Tile(1).FlipAsync(cause)).Status);
        Assert.Equal(ETileActionStatus.Success, (await Tile(1).TryStationItemAsync(scout, cause)).Status);
        // Null as the item takes the stationed one away, which is told as a removal and not as a
        // second stationing.
        Assert.Equal(ETileActionStatus.Success, (await Tile(1).TryStationItemAsync(null, cause)).Status);
        await Tile(1).UnflipAsync(cause);
        Assert.Equal(ETileActionStatus.Success, (await World.MovePlayerAsync(new(1, 0), cause)).Status);

        Assert.Equal(
            [
                typeof(TileFlippedEvent),
                typeof(ItemStationedOntoWorldTileEvent),
                typeof(StationedItemRemovedFromTileEvent),
                typeof(TileUnflippedEvent),
                typeof(PlayerMovedToTileEvent),
            ],
            heard.Select(evt => evt.GetType())
        );
        // The five changes hang side by side on the same cause, so the depth stays 1 and does not
        // grow from one change to the next. Without a cause each event is a root at depth 0.
        Assert.All(
            [.. tileHeard, .. heard],
            evt => Assert.Equal((Player.VanticContext, caused ? 1u : 0u, (VanticEvent?)cause), Chain(evt))
        );
        // The check above would also pass with an empty tileHeard, so the count is asserted
        // separately: one flip reaches the tile's rule once.
        Assert.Single(tileHeard);
    }

    private static (object, uint, VanticEvent?) Chain(VanticEvent evt) => (evt.VanticRootContext, evt.Depth, evt.Cause);

    /// <summary>A stand-in that fails every question but the one it is given an answer for.</summary>
    private static T Refusing<T>(string? question = null, object? answer = null)
        where T : class
    {
        // The created object implements T and derives from Refusal, so T must be an interface
        // although the constraint says only class. The cast goes through object because the
        // compiler knows no conversion from T to Refusal.
        var stub = DispatchProxy.Create<T, Refusal>();
        ((Refusal)(object)stub).Answer = (question is null ? null : $"get_{question}", answer);
        return stub;
    }

    /// <summary>
    /// Must stay unsealed with a parameterless constructor, since DispatchProxy derives the proxy
    /// type from it at run time.
    /// </summary>
    public class Refusal : DispatchProxy
    {
        public (string? Question, object? Answer) Answer { get; set; }

        /// <summary>
        /// Receives each call made on the proxy. A property read arrives as its getter, so
        /// WorldContext is matched as get_WorldContext. Without a question, Question is null,
        /// matches no method name, and each call throws.
        /// </summary>
        protected override object? Invoke(MethodInfo? method, object?[]? args) =>
            method!.Name == Answer.Question
                ? Answer.Answer
                : throw new InvalidOperationException($"{method.DeclaringType?.Name}.{method.Name} was asked.");
    }

    /// <summary>An event of another game, whose root is not the world owner's.</summary>
    private sealed class Elsewhere : VanticEvent
    {
        public Elsewhere(IVanticContext root)
            : base(root) { }

        public Elsewhere(VanticEvent cause)
            : base(cause) { }
    }
}
