using FernHollow.Engine.Scheduling;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.Runtime;

namespace OstrelGames.Tavrin.Client;

// Steps are as safe as the stamina they pay: the total and the quests they move reach the disk at once, not at the next
// full save, so a kill loses no more than the last second of walking.
public sealed partial class StaminaController
{
    private Task stepSave = Task.CompletedTask;
    private bool isStepSaveOwed;

    /// <summary>One save at a time; steps that come during a save are written by one more save right after it.</summary>
    private void SaveWhatStepsEarned(IVanticPlayerContext player)
    {
        if (!stepSave.IsCompleted)
        {
            isStepSaveOwed = true;
            return;
        }
        stepSave = SaveUntilNothingIsOwedAsync(player);
        stepSave.Forget();
    }

    /// <summary>Once what the steps so far earned is on disk. A failed save has been logged where it failed.</summary>
    private async Task WhenStepsAreSavedAsync() =>
        await stepSave.ConfigureAwait(
            ConfigureAwaitOptions.ContinueOnCapturedContext | ConfigureAwaitOptions.SuppressThrowing
        );

    private async Task SaveUntilNothingIsOwedAsync(IVanticPlayerContext player)
    {
        do
        {
            isStepSaveOwed = false;
            if (player.IsValid())
                await player.SaveAsync();
        } while (isStepSaveOwed);
    }
}
