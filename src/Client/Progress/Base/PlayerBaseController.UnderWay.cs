using OstrelGames.Tavrin.Client.UI;

namespace OstrelGames.Tavrin.Client.Base;

// A tap on a building that is still going up answers with how long it has to go, instead of nothing.
public sealed partial class PlayerBaseController
{
    private static async Task TellStillBeingBuilt(VanticBaseStructureObject structureObject)
    {
        var left = View?.TileResourceChips.GetValueOrDefault(structureObject)?.timerText.PlainText;
        var when = string.IsNullOrEmpty(left) ? "soon" : $"in {left}";
        await UICreator.CreateGenericModal(
            GenericModalView.ModalType.Default,
            $"{structureObject.DisplayName} is being built",
            $"It will be ready {when}. Tap it then to see what it makes.",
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
