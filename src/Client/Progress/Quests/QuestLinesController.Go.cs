using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Utils;

namespace OstrelGames.Tavrin.Client.Quests;

// A card's Go that shows the map or the base: the screen then says where the quest is done, as the card's words cannot.
public sealed partial class QuestLinesController
{
    /// <summary>The string variable of a task that names what its Go shows on the map: a currency's key, or "tile".</summary>
    public VanticDefinitionReference<VariableDefinition<string>>? SeeksVarRef { get; init; }

    /// <summary>The string variable of a task that names the base's building whose Go marks it: its key in the base.</summary>
    public VanticDefinitionReference<VariableDefinition<string>>? MadeAtVarRef { get; init; }

    private IVanticVariablesContext? goneToTheMapFor;
    private IVanticVariablesContext? goneToTheBaseFor;

    /// <summary>
    /// Tells the map which quest or task a Go has led to it for. The map's screen is built anew as the Go shows it, so
    /// the controller keeps the word until the screen takes it.
    /// </summary>
    public void ReportGoToTheMap(IVanticVariablesContext context) => goneToTheMapFor = context;

    /// <summary>The quest or task of the last Go to the map, once: the next call gives none until another Go.</summary>
    public IVanticVariablesContext? TakeGoToTheMap()
    {
        var context = goneToTheMapFor;
        goneToTheMapFor = null;
        return context;
    }

    /// <summary>Tells the base which quest or task a Go has led to it for, until the base's screen takes it.</summary>
    public void ReportGoToTheBase(IVanticVariablesContext context) => goneToTheBaseFor = context;

    /// <summary>The quest or task of the last Go to the base, once.</summary>
    public IVanticVariablesContext? TakeGoToTheBase()
    {
        var context = goneToTheBaseFor;
        goneToTheBaseFor = null;
        return context;
    }

    /// <summary>
    /// What a Go's task says in <paramref name="variable"/>: the quest's first task still under way, or the day's task
    /// itself. Each task names it in its own declaration of the variable, whose default is what it says.
    /// </summary>
    public static string? GoneForValue(IVanticVariablesContext gone, VariableDefinition<string> variable) =>
        gone switch
        {
            IVanticQuestContext quest => quest.Tasks.FirstOrDefault(task => !task.IsCompleted) is { } task
                ? task.GetValue(Own(task.Definition, variable))
                : null,
            IVanticGameEventTaskContext task => task.GetValue(Own(task.Definition, variable)),
            _ => null,
        };

    /// <summary>The name of the quest or the day's task that a Go was for, as its card shows it.</summary>
    public static string? GoneForName(IVanticVariablesContext gone) =>
        gone switch
        {
            IVanticQuestContext quest => quest.DisplayName,
            IVanticGameEventTaskContext task => task.DisplayName,
            _ => null,
        };

    /// <summary>Whether the quest or the day's task that a Go was for is done.</summary>
    public static Func<bool> GoneForIsDone(IVanticVariablesContext gone) =>
        gone switch
        {
            IVanticQuestContext quest => () => quest.IsCompleted,
            IVanticGameEventTaskContext task => () => task.Points >= task.Definition.Points?.MaxPoints,
            _ => () => false,
        };

    private static VariableDefinition<string> Own(
        IVanticDefinitionWithInlineVariableDefinitions definition,
        VariableDefinition<string> variable
    ) =>
        definition.VariableDefinitions.OfType<VariableDefinition<string>>().FirstOrDefault(own => own.Id == variable.Id)
        ?? variable;
}
