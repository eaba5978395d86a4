/*
 * Answers a tap on a structure with one window saying why it cannot be upgraded: the countdown
 * while it is going up, else a title and body chosen from an upgrade check made at that moment.
 */
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Vantic.PlayerBases.Simulation;

namespace OstrelGames.Tavrin.Client.Base;

// A grey Upgrade answers a tap with what the upgrade still lacks, instead of nothing.
public sealed partial class PlayerBaseController
{
    public static async Task TellWhyNoUpgrade(VanticBaseStructureObject structureObject)
    {
        if (structureObject.Context is not { } tile)
            return;
        // Comes before the upgrade check, so a structure still going up gets its countdown, not a
        // shortage or level message.
        if (IsBeingBuilt(tile))
        {
            await TellStillBeingBuilt(structureObject);
            return;
        }
        var result = await tile.CheckIfTileCanBeUpgradedAsync();
        // Null costs are read as an empty list. If nothing is listed as missing, even
        // ActionNotAffordable falls to the level message below.
        var missing = BaseTileInfoChip.Missing(result.ResourceCosts ?? []).ToList();
        var name = structureObject.DisplayName;
        (string Title, string Body)? said = result.Status switch
        {
            EBaseOperationStatus.ActionCanBePerformed => null,
            EBaseOperationStatus.ActionNotAffordable when missing.Count > 0 => (
                "Not enough yet",
                $"You need {BaseTileInfoChip.Listed(missing)} more. Walk, and collect what your buildings make."
            ),
            _ => ("Not yet", $"The {name} cannot go past level {tile.CurrentLevel} for now."),
        };
        // Null comes only from ActionCanBePerformed: there is no refusal to explain, so no window
        // opens.
        if (said is not { } told)
            return;
        await UICreator.CreateGenericModal(
            GenericModalView.ModalType.Default,
            told.Title,
            told.Body,
            buttonConfigs:
            [
                new()
                {
                    Text = "OK",
                    Type = GenericButton.ButtonType.Primary,
                    CompletionEvent = GenericButton.CompletionEvent.Finish,
                },
            ]
        );
    }
}
