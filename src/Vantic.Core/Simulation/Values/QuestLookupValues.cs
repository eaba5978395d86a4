using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Vantic.Core.Simulation.Values;

/// <summary>The player's context of a quest line.</summary>
public sealed record LookupQuestLineContextValue<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, QuestLineDefinition>? QuestLine
) : PlayerInputValue<Tcontext, Tevent, IVanticQuestLineContext>
    where Tcontext : class
    where Tevent : VanticEvent
{
    protected override IVanticQuestLineContext? Read(Tcontext context, Tevent evt, IVanticPlayerContext player) =>
        QuestLine?.Resolve(context, evt) is { } definition ? player.GetQuestLine(definition) : null;
}

/// <summary>The first quest of the piped line that has a given definition.</summary>
public sealed record LookupQuestContextValue<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, QuestDefinition>? Quest
) : IVanticValue<Tcontext, Tevent, IVanticQuestLineContext, IVanticQuestContext>
    where Tcontext : class
    where Tevent : VanticEvent
{
    public IVanticQuestContext? Resolve(Tcontext context, Tevent evt, IVanticQuestLineContext? line) =>
        line is not null && Quest?.Resolve(context, evt) is { } definition
            ? line.QuestContexts.FirstOrDefault(quest => definition.Equals(quest.Definition))
            : null;
}

/// <summary>The first task of the piped quest that has a given definition.</summary>
public sealed record LookupQuestTaskContextValue<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, QuestTaskDefinition>? QuestTask
) : IVanticValue<Tcontext, Tevent, IVanticQuestContext, IVanticQuestTaskContext>
    where Tcontext : class
    where Tevent : VanticEvent
{
    public IVanticQuestTaskContext? Resolve(Tcontext context, Tevent evt, IVanticQuestContext? quest) =>
        quest is not null && QuestTask?.Resolve(context, evt) is { } definition
            ? quest.Tasks.FirstOrDefault(task => definition.Equals(task.Definition))
            : null;
}
