using FernHollow.Engine.Scheduling;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Vantic.PlayerBases.Simulation;

namespace OstrelGames.Tavrin.Client.Base;

// A tap on a building that is still going up answers with how long it has to go, instead of nothing.
public sealed partial class PlayerBaseController
{
    /// <summary>Whether the structure's rules still count it as going up.</summary>
    public static bool IsBeingBuilt(IPlayerBaseTileContext tile) =>
        Current.buildInProgressVarRef.Definition is { } flag && tile.GetValue(flag) is { Boolean: true };

    /// <summary>When the structure will stand: "in" and the countdown on its plate, or "soon" before it counts.</summary>
    public static string WhenBuilt(VanticBaseStructureObject structureObject)
    {
        var left = View?.TileResourceChips.GetValueOrDefault(structureObject)?.timerText.PlainText;
        return string.IsNullOrEmpty(left) ? "soon" : $"in {left}";
    }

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

    private static string StillBeingBuilt(VanticBaseStructureObject structureObject) =>
        $"It will be ready {WhenBuilt(structureObject)}. Tap it then to see what it makes.";
}
