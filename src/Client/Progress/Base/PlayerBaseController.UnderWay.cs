using FernHollow.Engine.Scheduling;
using OstrelGames.Tavrin.Client.UI;

namespace OstrelGames.Tavrin.Client.Base;

// A tap on a building that is still going up answers with how long it has to go, instead of nothing.
public sealed partial class PlayerBaseController
{
    private static async Task TellStillBeingBuilt(VanticBaseStructureObject structureObject)
    {
        var modal = await UICreator.CreateGenericModal(
            GenericModalView.ModalType.Default,
            $"{structureObject.DisplayName} is being built",
            StillBeingBuilt(structureObject),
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
        if (modal is not null)
            KeepCountingAsync(modal, structureObject).Forget();
    }

    // The window's countdown goes on with the one on the building behind it, as long as the window is up.
    private static async Task KeepCountingAsync(GenericModalView modal, VanticBaseStructureObject structureObject)
    {
        while (modal is { IsDestroyed: false, SceneObject.IsActiveInHierarchy: true })
        {
            modal.BodyText.Text = StillBeingBuilt(structureObject);
            await Scheduler.NextFrame(modal.DestructionToken);
        }
    }

    private static string StillBeingBuilt(VanticBaseStructureObject structureObject)
    {
        var left = View?.TileResourceChips.GetValueOrDefault(structureObject)?.timerText.PlainText;
        var when = string.IsNullOrEmpty(left) ? "soon" : $"in {left}";
        return $"It will be ready {when}. Tap it then to see what it makes.";
    }
}
