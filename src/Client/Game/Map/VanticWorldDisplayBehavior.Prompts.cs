using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tavrin.Vantic.Simulation.Events.OutOfStamina;
using OstrelGames.Tools.UI;
using OstrelGames.Tools.Utility;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Utils;
using R3;

namespace OstrelGames.Tavrin.Client.World;

// The screens that the rules open over the map.
public sealed partial class VanticWorldDisplayBehavior
{
    public required ViewAssetReference OutOfStaminaViewAssetRef { get; init; }

    /// <summary>While the player has one of these still to do, running out of stamina shows nothing.</summary>
    public List<VanticDefinitionReference<QuestTaskDefinition>> OutOfStaminaRelatedQuestTasks { get; init; } = [];

    private async Task OnPlayerOutOfStaminaMomentAsync(PlayerOutOfStaminaMoment moment)
    {
        var wanted = OutOfStaminaRelatedQuestTasks
            .Select(task => task.Definition)
            .OfType<QuestTaskDefinition>()
            .ToHashSet();
        var lines = await moment.WorldContext.Owner.GetQuestLinesAsync();
        var open = lines
            .SelectMany(line => line.QuestContexts)
            .SelectMany(quest => quest.Tasks)
            .FirstOrDefault(task => !task.IsCompleted && wanted.Contains(task.Definition));
        if (open is not null)
            Log.Info(
                $"OnPlayerOutOfStaminaMoment: Not displaying out of stamina UI because quest task '{open.QuestContext.QuestLineContext.DisplayName}' -> '{open.QuestContext.DisplayName}' -> '{open.DisplayName}' is not completed."
            );
        else if (!PermissionsController.HasActivityPermission.Value)
            Log.Info(
                "OnPlayerOutOfStaminaMoment: Not displaying out of stamina UI because activity permissions have not been granted."
            );
        else if (await ViewController.Push(OutOfStaminaViewAssetRef) is OutOfStaminaView view)
            view.Setup(moment);
    }
}
