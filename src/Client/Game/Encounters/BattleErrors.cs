using log4net;
using OstrelGames.Tavrin.Client.Battle;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tools.UI;

namespace OstrelGames.Tavrin.Client.Encounters;

/// <summary>What the encounter and failed-battle screens share when a battle ends badly: its error modal and the manager's end.</summary>
internal static class BattleErrors
{
    private const string BattleErrorBody =
        "An error occurred processing your victory. The battle will need to be retried. If this continues, please report a bug from the settings menu.";

    /// <summary>Shows that the victory could not be processed, and waits until the player has closed it.</summary>
    public static async Task ShowVictoryErrorAsync()
    {
        var modal = await UICreator.CreateGenericModal(
            GenericModalView.ModalType.Negative,
            "Battle Error",
            BattleErrorBody,
            buttonConfigs:
            [
                new()
                {
                    Text = "OK",
                    Type = GenericButton.ButtonType.FancyNegative,
                    CompletionEvent = GenericButton.CompletionEvent.Finish,
                },
            ]
        );
        if (modal is not null)
            await modal.WaitForResult();
    }

    /// <summary>Destroys the live battle manager, if any, logging why in the caller's log.</summary>
    public static void DestroyBattleManager(ILog log, string reason)
    {
        // A blast or a chase has no battle to tidy away: no manager is what it should find.
        if (BattleManager.IfAny is not { } manager)
            return;
        log.Info(reason);
        TavrinUtilities.DestroyInstance(manager.SceneObject);
    }
}
