using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Vantic.PlayerBases.Simulation;

namespace OstrelGames.Tavrin.Client.Base;

// Land that is not open yet makes nothing, takes no worker and has no level to reach: a tap on it answers with what it
// is and what clears it, instead of a building's page of empty figures.
public sealed partial class PlayerBaseController
{
    private static async Task TellOfLockedLand(IPlayerBaseTileContext tile)
    {
        var said = DescriptionVariableReference?.Definition is { } text ? tile.GetValue(text) : null;
        await UICreator.CreateGenericModal(
            GenericModalView.ModalType.Default,
            tile.DisplayName,
            string.IsNullOrWhiteSpace(said) ? "This land opens later in the story." : said,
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
