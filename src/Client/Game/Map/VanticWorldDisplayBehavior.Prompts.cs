using FernHollow.Engine.Scheduling;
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
    public ViewAssetReference? OutOfStaminaViewAssetRef { get; init; }

    /// <summary>While the player has one of these still to do, running out of stamina shows nothing.</summary>
    public List<VanticDefinitionReference<QuestTaskDefinition>> OutOfStaminaRelatedQuestTasks { get; init; } = [];

    public void OnPlayerOutOfStaminaMoment(PlayerOutOfStaminaMoment moment) =>
        OnPlayerOutOfStaminaMomentAsync(OutOfStaminaViewAssetRef, [.. OutOfStaminaRelatedQuestTasks], moment).Forget();

    // Takes the view and the tasks as they were when the moment came, and needs nothing more of the display.
    private static async Task OnPlayerOutOfStaminaMomentAsync(
        ViewAssetReference? viewReference,
        List<VanticDefinitionReference<QuestTaskDefinition>> questTaskRefs,
        PlayerOutOfStaminaMoment moment
    )
    {
        var wanted = questTaskRefs.Select(task => task.Definition).OfType<QuestTaskDefinition>().ToHashSet();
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
        else if (viewReference is null)
            Log.Error(
                "Cannot display 'out-of-stamina' popup for player because the view was not configured on this behavior."
            );
        else if (await ViewController.Push(viewReference) is OutOfStaminaView view)
        {
            view.Setup(moment);
            // The view's own words are the template's; a part of it may say more of the tile that was too dear.
            view.SceneObject.Get<StaminaShortfall>()?.Setup(moment);
        }
    }
}
