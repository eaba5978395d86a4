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
    protected override IEnumerable<IVanticQuestLineContext> Read(
        Tcontext context,
        Tevent evt,
        IVanticPlayerContext player
    ) => player.QuestLines;
}

/// <summary>The quests of the piped line.</summary>
public sealed record ListAllQuestContextsValue : InputValue<IVanticQuestLineContext, IEnumerable<IVanticQuestContext>>
{
    protected override IEnumerable<IVanticQuestContext> Read(IVanticQuestLineContext line) => line.QuestContexts;
}

/// <summary>The tasks of the piped quest.</summary>
public sealed record ListAllQuestTaskContextsValue
    : InputValue<IVanticQuestContext, IEnumerable<IVanticQuestTaskContext>>
{
    protected override IEnumerable<IVanticQuestTaskContext> Read(IVanticQuestContext quest) => quest.Tasks;
}

/// <summary>The line that the piped quest belongs to.</summary>
public sealed record GetQuestLineValue : InputValue<IVanticQuestContext, IVanticQuestLineContext>
{
    protected override IVanticQuestLineContext Read(IVanticQuestContext quest) => quest.QuestLineContext;
}

/// <summary>The quest that the piped task belongs to.</summary>
public sealed record GetQuestValue : InputValue<IVanticQuestTaskContext, IVanticQuestContext>
{
    protected override IVanticQuestContext Read(IVanticQuestTaskContext task) => task.QuestContext;
}

/// <summary>The player who owns the piped quest line.</summary>
public sealed record GetQuestLineOwnerPlayerValue : InputValue<IVanticQuestLineContext, IVanticPlayerContext>
{
    protected override IVanticPlayerContext Read(IVanticQuestLineContext line) => line.Owner;
}
