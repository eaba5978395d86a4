using OstrelGames.HealthConnect.Data;

namespace OstrelGames.Tavrin.Client;

// The phone hands steps over only half a minute after they are walked. Steps walked just before the player left, as
// over the install flow's last card, may therefore come with the walk that followed: the welcome back says so. Steps
// walked while the step-count permission was off come only once it is back, and the welcome back says that instead.
public sealed partial class StaminaController
{
    /// <summary>Of the steps counted since the player last left, those that were walked before.</summary>
    private int stepsWalkedBeforeLeaving;

    /// <summary>Of the steps counted since the player last left, those walked while they could not be read.</summary>
    private int stepsWalkedWithoutAccess;

    /// <summary>Of the steps that the coming welcome back counts, those walked before the player left.</summary>
    public static int StepsWalkedBeforeLeaving => Instance?.stepsWalkedBeforeLeaving ?? 0;

    /// <summary>Of the steps that the coming welcome back counts, those walked while the game could not read them.</summary>
    public static int StepsWalkedWithoutAccess => Instance?.stepsWalkedWithoutAccess ?? 0;

    private void NoteStepsWalkedBeforeLeaving(IEnumerable<StepsRecordResponseEntry> registered)
    {
        var withoutAccess = wasRefusedStepAccess;
        wasRefusedStepAccess = false;
        if (lostFocusTimestamp == default)
            return;
        var before = registered.Where(record => record.EndTime <= lostFocusTimestamp).Sum(record => record.Count);
        if (withoutAccess)
            stepsWalkedWithoutAccess = int.CreateSaturating(stepsWalkedWithoutAccess + before);
        else
            stepsWalkedBeforeLeaving = int.CreateSaturating(stepsWalkedBeforeLeaving + before);
    }
}
