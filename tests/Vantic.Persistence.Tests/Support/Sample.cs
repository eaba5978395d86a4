/*
 * Holds shared definitions with fixed ids, and the context through which readers turn a stored
 * Guid back into a definition. Static fields are initialised from top to bottom, so a definition
 * must stand above those that refer to it: Coin before Favourite, Task before Quest, both quests
 * before Line, and all of them before Root. Moved above them, Root would be given nulls.
 */
using OstrelGames.Vantic.Core.DataSource.Default.Dao.Definitions;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Vantic.Persistence.Tests.Support;

/// <summary>A few definitions of each kind that a save can name, and a root context that knows them.</summary>
public static class Sample
{
    /// <summary>
    /// The default of 10 differs from zero, which lets a test tell whether an increment starts from
    /// the default.
    /// </summary>
    public static readonly VariableDefinition<BoxInt> Count = VariableDefinition.Create<BoxInt>(10, Id(1));
    /// <summary>
    /// The alternate id is spelled out in a hand-written blob in the variables tests, so changing
    /// it breaks that layout sample.
    /// </summary>
    public static readonly VariableDefinition<string> Title = VariableDefinition.Create(
        "",
        Id(2),
        alternateIds: ["title"]
    );
    public static readonly VariableDefinition<BoxBool> Flag = VariableDefinition.Create(BoxBool.False, Id(3));
    public static readonly VariableDefinition<BoxFloat> Rate = VariableDefinition.Create(new BoxFloat(0), Id(4));
    public static readonly VariableDefinition<BoxDateTimeOffset> Since = VariableDefinition.Create(
        new BoxDateTimeOffset(DateTimeOffset.UnixEpoch),
        Id(5)
    );
    public static readonly CollectionVariableDefinition<BoxInt> Scores = CollectionVariableDefinition.Create<BoxInt>(
        [],
        Id(6)
    );
    public static readonly VirtualCurrencyDefinition Coin = VirtualCurrencyDefinition.Create(Id(7));
    public static readonly VariableDefinition<VirtualCurrencyDefinition> Favourite = VariableDefinition.Create(
        Coin,
        Id(8)
    );
    public static readonly CollectionVariableDefinition<VirtualCurrencyDefinition> Purse =
        CollectionVariableDefinition.Create(new HashSet<VirtualCurrencyDefinition>(), Id(9));
    public static readonly ConsumableItemDefinition Berry = ConsumableItemDefinition.Create(Id(10), isStackable: true);
    public static readonly DurableItemDefinition Axe = DurableItemDefinition.Create(Id(11), initialDurability: 5);
    public static readonly QuestTaskDefinition Task = QuestTaskDefinition.Create(Id(12));
    public static readonly QuestDefinition Quest = QuestDefinition.Create(Id(13), tasks: [Task]);
    public static readonly QuestDefinition Sibling = QuestDefinition.Create(Id(14));
    /// <summary>
    /// Quest has to stay first and keep Task as its first task, because SaveFolder reaches the
    /// progress through Quests[0].Tasks[0]. Sibling has no tasks here.
    /// </summary>
    public static readonly QuestLineDefinition Line = QuestLineDefinition.Create(Id(15), quests: [Quest, Sibling]);
    public static readonly GameEventDefinition Fair = GameEventDefinition.Create(Id(16));
    /// <summary>
    /// Not handed to Fair, unlike Task, which is handed to Quest.
    /// </summary>
    public static readonly GameEventTaskDefinition Stall = GameEventTaskDefinition.Create(Id(17));

    /// <summary>
    /// A new definition must be listed here too, or a reader using this context will not find it.
    /// </summary>
    public static readonly IVanticContext Root = RootOf(
        Count,
        Title,
        Flag,
        Rate,
        Since,
        Scores,
        Coin,
        Favourite,
        Purse,
        Berry,
        Axe,
        Task,
        Quest,
        Sibling,
        Line,
        Fair,
        Stall
    );

    /// <summary>
    /// The number fills the first four bytes and the last byte is 1, so even Id(0) differs from
    /// Guid.Empty. Keep 99 free: tests use Id(99) for a definition that Root does not know.
    /// </summary>
    public static Guid Id(int number) => new(number, 0, 0, [0, 0, 0, 0, 0, 0, 0, 1]);

    /// <summary>
    /// Makes a new provider for each call, so contexts do not share a definition list. Leaving a
    /// definition out gives a context in which it is lost.
    /// </summary>
    public static IVanticContext RootOf(params VanticDefinition[] definitions)
    {
        var provider = new DefaultInMemoryVanticDefinitionProvider();
        provider.Definitions.AddRange(definitions);
        return new DefaultVanticContext(new(), null!, provider, []);
    }
}
