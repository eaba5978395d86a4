/*
 * Compares firing a one-second tick at a player with 1,000 items against one with 100. TickOver
 * builds a separate in-memory world for each size and returns only the firing of the tick, so the
 * set-up stays out of the measured time. Each item carries a GrowOlder trigger, which gives the
 * tick a little work to do per item.
 */
using OstrelGames.Vantic.Core.Authentication;
using OstrelGames.Vantic.Core.DataSource.Default.Dao.Definitions;
using OstrelGames.Vantic.Core.DataSource.Default.Dao.Player;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player.Factory;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events.Time;
using OstrelGames.Vantic.Core.Simulation.Triggers;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace FernHollow.Benchmarks;

/// <summary>The one-second tick visits every item, so its cost may grow with the inventory but no faster.</summary>
public class TickBenchmark : IBenchmark
{
    public Room Room => Room.Rules;

    public IEnumerable<Row> Run()
    {
        // Ten times the items should cost about ten times as much; 12 leaves a fifth on top for
        // noise.
        yield return Measure.Ratio(
            "A tick over 1,000 items against one over 100",
            TickOver(1000),
            TickOver(100),
            atMost: 12
        );
    }

    private static Action TickOver(uint itemCount)
    {
        var definitions = new DefaultInMemoryVanticDefinitionProvider();
        var services = PlayerContextServices.InMemory(definitions);
        // The factory needs the root, the root needs the logins and the logins need the factory.
        // The lambda breaks that circle by reading the variable late, so root must be assigned
        // before a player is loaded.
        IVanticContext root = null!;
        var factory = new DefaultVanticPlayerContextFactory(() => root, services);
        var logins = new DefaultNonPersistentPlayerProvider(
            new DefaultNonPersistentSessionAuthorizationService(),
            factory,
            services.PlayerDao
        );
        root = new DefaultVanticContext(new VanticEnvironment(), logins, definitions, []);
        var player = logins.LoadPlayerByIdAsync("WALKER").GetAwaiter().GetResult();

        // Stops the player's own ticker, so that only the measured ticks run.
        player.Dispose();

        var monster = DurableItemDefinition.Create(eventTriggers: new([new GrowOlder()]));
        player
            .GetAssetsAsync()
            .GetAwaiter()
            .GetResult()
            .GrantNewItemsAsync(monster, itemCount)
            .GetAwaiter()
            .GetResult();
        var tick = new ElapsedTimeTickEvent(root) { ElapsedTime = TimeSpan.FromSeconds(1) };
        // Blocks until the event has been handled, so that the whole tick falls inside the
        // measurement.
        return () => player.FireEventAsync(tick).GetAwaiter().GetResult();
    }

    private sealed class GrowOlder : TriggerAction<IVanticDurableItemContext, ElapsedTimeTickEvent>
    {
        /// <summary>
        /// One trigger serves all the granted items; this field only defines the variable, and the
        /// time is added through the item's context.
        /// </summary>
        private readonly VariableDefinition<BoxTimeSpan> age = VariableDefinition.Create<BoxTimeSpan>(TimeSpan.Zero);

        public override ValueTask FireEventAsync(IVanticDurableItemContext item, ElapsedTimeTickEvent tick)
        {
            item.AddTimeSpan(age, tick.ElapsedTime);
            return ValueTask.CompletedTask;
        }
    }
}
