/*
 * Walks the quest tree in both directions: down from player to lines, quests and tasks, and up
 * from task to quest, line and owner. Each step hands on one property of the piped object without
 * filtering or copying, so longer paths are made by piping one value into the next. The list of
 * lines builds on PlayerInputValue and so accepts an owned context as well as a player, while the
 * others take one kind of input.
 */
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Events;

namespace OstrelGames.Vantic.Core.Simulation.Values;

/// <summary>The player's quest lines.</summary>
public sealed record ListAllQuestLineContextsValue<Tcontext, Tevent>
    : PlayerInputValue<Tcontext, Tevent, IEnumerable<IVanticQuestLineContext>>
    where Tcontext : class
    where Tevent : VanticEvent
{
    /// <summary>
    /// Context and event are part of the base signature and go unused here. When an owned context
    /// is piped in, the result is all the lines of its owner, not just those tied to that context.
    /// </summary>
    protected override IEnumerable<IVanticQuestLineContext> Read(
        Tcontext context,
        Tevent evt,
        IVanticPlayerContext player
    ) => player.QuestLines;
}

/// <summary>The quests of the piped line.</summary>
public sealed class ListAllQuestContextsValue<Tcontext, Tevent>
    : SharedInputValue<
        ListAllQuestContextsValue<Tcontext, Tevent>,
        Tcontext,
        Tevent,
        IVanticQuestLineContext,
        IEnumerable<IVanticQuestContext>
    >
    where Tcontext : class
    where Tevent : VanticEvent
{
    /// <summary>
    /// The order is that of QuestContexts, the same sequence in which LookupQuestContextValue looks
    /// for its first match.
    /// </summary>
    protected override IEnumerable<IVanticQuestContext> Read(IVanticQuestLineContext line) => line.QuestContexts;
}

/// <summary>The tasks of the piped quest.</summary>
public sealed class ListAllQuestTaskContextsValue<Tcontext, Tevent>
    : SharedInputValue<
        ListAllQuestTaskContextsValue<Tcontext, Tevent>,
        Tcontext,
        Tevent,
        IVanticQuestContext,
        IEnumerable<IVanticQuestTaskContext>
    >
    where Tcontext : class
    where Tevent : VanticEvent
{
    /// <summary>
    /// Tasks of this one quest; to cover a whole line, this has to be applied to each of its
    /// quests.
    /// </summary>
    protected override IEnumerable<IVanticQuestTaskContext> Read(IVanticQuestContext quest) => quest.Tasks;
}

/// <summary>The line that the piped quest belongs to.</summary>
public sealed class GetQuestLineValue<Tcontext, Tevent>
    : SharedInputValue<
        GetQuestLineValue<Tcontext, Tevent>,
        Tcontext,
        Tevent,
        IVanticQuestContext,
        IVanticQuestLineContext
    >
    where Tcontext : class
    where Tevent : VanticEvent
{
    /// <summary>
    /// The step up that undoes ListAllQuestContextsValue.
    /// </summary>
    protected override IVanticQuestLineContext Read(IVanticQuestContext quest) => quest.QuestLineContext;
}

/// <summary>The quest that the piped task belongs to.</summary>
public sealed class GetQuestValue<Tcontext, Tevent>
    : SharedInputValue<GetQuestValue<Tcontext, Tevent>, Tcontext, Tevent, IVanticQuestTaskContext, IVanticQuestContext>
    where Tcontext : class
    where Tevent : VanticEvent
{
    /// <summary>
    /// Reaching the line from a task takes two steps: this one, then GetQuestLineValue.
    /// </summary>
    protected override IVanticQuestContext Read(IVanticQuestTaskContext task) => task.QuestContext;
}

/// <summary>The player who owns the piped quest line.</summary>
public sealed class GetQuestLineOwnerPlayerValue<Tcontext, Tevent>
    : SharedInputValue<
        GetQuestLineOwnerPlayerValue<Tcontext, Tevent>,
        Tcontext,
        Tevent,
        IVanticQuestLineContext,
        IVanticPlayerContext
    >
    where Tcontext : class
    where Tevent : VanticEvent
{
    /// <summary>
    /// Last step of the upward path. The owner is returned as not nullable, unlike in
    /// InternalGetOwnerPlayerValue.
    /// </summary>
    protected override IVanticPlayerContext Read(IVanticQuestLineContext line) => line.Owner;
}
