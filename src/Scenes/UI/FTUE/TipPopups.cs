using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Phone;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.UI.FTUE;

namespace FernHollow.Scenes.UI.FTUE;

/// <summary>The tutorial pop-ups that do something of their own beside reporting: each is the shared frame and its view.</summary>
public static class TipPopups
{
    public const string ActivityPermissionKey = "views/activity-permission-popup";
    public const string SurveyKey = "views/survey-popup";
    public const string SquadDoneKey = "views/squad-done-popup";
    public const string StaminaKey = "views/stamina-popup";
    public const string RegionNavigationKey = "views/region-navigation-popup";

    public static IEnumerable<(string Key, Func<SceneObject> Build)> Templates =>
        [
            (ActivityPermissionKey, ActivityPermission),
            (SurveyKey, Survey),
            (SquadDoneKey, SquadDone),
            (StaminaKey, Stamina),
            (RegionNavigationKey, RegionNavigation),
        ];

    public static SceneObject ActivityPermission() =>
        TakingTurns(
            TutorialPopup.Assemble(
                "Activity Permission Pop-up",
                wiring => new ActivityPermissionsOutOfStaminaView { Wiring = wiring }
            )
        );

    /// <summary>The form's address is the build's setting; without one, Finish only reports.</summary>
    public static SceneObject Survey() =>
        TakingTurns(
            TutorialPopup.Assemble(
                "Survey Pop-up",
                wiring => new SurveyFTUEView { Wiring = wiring, surveyURL = Device.Build["SurveyUrl"] ?? "" }
            )
        );

    public static SceneObject SquadDone() =>
        TakingTurns(
            TutorialPopup.Assemble(
                "Squad Done Pop-up",
                wiring => new SquadTutorialCompletedFTUEView
                {
                    Wiring = wiring,
                    attemptToClaimQuestTaskRewardsIfPossible = true,
                }
            )
        );

    /// <summary>The stamina lesson: the tutorial pop-up, kept only while the map is up and the base at rest.</summary>
    public static SceneObject Stamina()
    {
        var popup = TutorialPopup.Build();
        popup.Name = "Stamina Pop-up";
        popup.Add(new StaminaFTUEPopup());
        return popup;
    }

    /// <summary>Finish takes the player to the request's region, and onto its tile when one is given.</summary>
    public static SceneObject RegionNavigation() =>
        TakingTurns(
            TutorialPopup.Assemble(
                "Region Navigation Pop-up",
                wiring => new RegionNavigationView
                {
                    Wiring = wiring,
                    targetRegionVar = TutorialVariables.TargetRegion,
                    targetXCoordinateVar = TutorialVariables.TargetX,
                    targetYCoordinateVar = TutorialVariables.TargetY,
                }
            )
        );

    /// <summary>
    /// These come unasked, as the player comes back or plays on, maybe while a window of their own is open, such as the
    /// question whether to leave the glade: they wait, unseen, until the windows before them are answered.
    /// </summary>
    private static SceneObject TakingTurns(SceneObject popup)
    {
        popup.Add(new HiddenUnderWindows { Group = popup.Require<CanvasGroup>(), TakesTurns = true });
        return popup;
    }
}
