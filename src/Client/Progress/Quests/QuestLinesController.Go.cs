using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Utils;

namespace OstrelGames.Tavrin.Client.Quests;

// A card's Go that shows the map: the map then says where the quest is done, as the card's words cannot.
public sealed partial class QuestLinesController
{
    /// <summary>The string variable of a task that names what its Go shows on the map: a currency's key, or "tile".</summary>
    public VanticDefinitionReference<VariableDefinition<string>>? SeeksVarRef { get; init; }

    private IVanticVariablesContext? goneToTheMapFor;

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
}
