/*
 * Finds a quest line, a quest or a task by a definition that a nested value yields. The lookups
 * can be chained: a player gives a line, the line gives a quest and the quest gives a task. A
 * missing input, a missing definition or no match gives null, and the next lookup in the chain
 * passes that null on. The line is asked of the player through GetQuestLine, whereas quests and
 * tasks are found by scanning their parent's list.
 */
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils;

namespace OstrelGames.Vantic.Core.Simulation.Values;

/// <summary>The player's context of a quest line.</summary>
public sealed record LookupQuestLineContextValue<Tcontext, Tevent>
    : PlayerInputValue<Tcontext, Tevent, IVanticQuestLineContext>
    where Tcontext : class
    where Tevent : VanticEvent
{
    /// <summary>
    /// Not nullable once constructed, and the only thing that equality and the hash look at besides
    /// the type.
    /// </summary>
    private readonly IVanticValue<Tcontext, Tevent, NoInput, QuestLineDefinition> questLineDefinitionValue;

    /// <summary>
    /// Null is accepted for an expression that was left out; Read then finds no definition and
    /// gives null.
    /// </summary>
    public LookupQuestLineContextValue(
        IVanticValue<Tcontext, Tevent, NoInput, QuestLineDefinition>? questLineDefinitionValue
    ) => this.questLineDefinitionValue = questLineDefinitionValue.OrNullValue();

    /// <summary>
    /// Both Resolve overloads of PlayerInputValue end here, so the player is either the piped one
    /// or the owner of the piped context, and is not null. The definition is resolved without the
    /// player as input.
    /// </summary>
    protected override IVanticQuestLineContext? Read(Tcontext context, Tevent evt, IVanticPlayerContext player) =>
        questLineDefinitionValue.Resolve(context, evt) is { } definition ? player.GetQuestLine(definition) : null;

    /// <summary>
    /// Takes the place of the record's generated typed Equals; the generated object overload and
    /// operators call it. The base record has no fields, so leaving out its Equals loses nothing.
    /// </summary>
    public bool Equals(LookupQuestLineContextValue<Tcontext, Tevent>? other) =>
        other is not null && questLineDefinitionValue.Equals(other.questLineDefinitionValue);

    public override int GetHashCode() => ConsistentHashCode.Combine(GetType(), questLineDefinitionValue);
}

/// <summary>The first quest of the piped line that has a given definition.</summary>
public sealed class LookupQuestContextValue<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, QuestDefinition>? questDefinitionValue
)
    : IVanticValue<Tcontext, Tevent, IVanticQuestLineContext, IVanticQuestContext>,
        IEquatable<LookupQuestContextValue<Tcontext, Tevent>>
    where Tcontext : class
    where Tevent : VanticEvent
{
    /// <summary>
    /// The initializer reads the constructor parameter of the same name; the methods below read
    /// this field.
    /// </summary>
    private readonly IVanticValue<Tcontext, Tevent, NoInput, QuestDefinition> questDefinitionValue =
        questDefinitionValue.OrNullValue();

    /// <summary>
    /// With duplicates the first match wins: for quests A, B, B, a lookup of B returns the second
    /// entry. The definition is resolved once, before the scan, and Equals is called on it because
    /// it is known not to be null.
    /// </summary>
    public IVanticQuestContext? Resolve(Tcontext context, Tevent evt, IVanticQuestLineContext? line) =>
        line is not null && questDefinitionValue.Resolve(context, evt) is { } definition
            ? line.QuestContexts.FirstOrDefault(quest => definition.Equals(quest.Definition))
            : null;

    public bool Equals(LookupQuestContextValue<Tcontext, Tevent>? other) =>
        other is not null && questDefinitionValue.Equals(other.questDefinitionValue);

    /// <summary>
    /// Needed by hand because this is a class and not a record; without it, untyped comparisons
    /// would fall back to reference equality.
    /// </summary>
    public override bool Equals(object? obj) => Equals(obj as LookupQuestContextValue<Tcontext, Tevent>);

    public override int GetHashCode() => ConsistentHashCode.Combine(GetType(), questDefinitionValue);
}

/// <summary>The first task of the piped quest that has a given definition.</summary>
public sealed class LookupQuestTaskContextValue<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, QuestTaskDefinition>? taskDefinitionValue
)
    : IVanticValue<Tcontext, Tevent, IVanticQuestContext, IVanticQuestTaskContext>,
        IEquatable<LookupQuestTaskContextValue<Tcontext, Tevent>>
    where Tcontext : class
    where Tevent : VanticEvent
{
    private readonly IVanticValue<Tcontext, Tevent, NoInput, QuestTaskDefinition> taskDefinitionValue =
        taskDefinitionValue.OrNullValue();

    /// <summary>
    /// Searches the piped quest only, so a task with the same definition under another quest is not
    /// found. As with quests, the first match in list order wins.
    /// </summary>
    public IVanticQuestTaskContext? Resolve(Tcontext context, Tevent evt, IVanticQuestContext? quest) =>
        quest is not null && taskDefinitionValue.Resolve(context, evt) is { } definition
            ? quest.Tasks.FirstOrDefault(task => definition.Equals(task.Definition))
            : null;

    /// <summary>
    /// Two lookups are equal when their definition expressions are equal, even before either has
    /// been resolved.
    /// </summary>
    public bool Equals(LookupQuestTaskContextValue<Tcontext, Tevent>? other) =>
        other is not null && taskDefinitionValue.Equals(other.taskDefinitionValue);

    public override bool Equals(object? obj) => Equals(obj as LookupQuestTaskContextValue<Tcontext, Tevent>);

    public override int GetHashCode() => ConsistentHashCode.Combine(GetType(), taskDefinitionValue);
}
