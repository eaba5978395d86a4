using FernHollow.Engine.Objects;
using FernHollow.Scenes.UI.WelcomeBack;
using OstrelGames.HealthConnect;
using OstrelGames.HealthKitSupport;
using OstrelGames.Tavrin.Client;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Reading;

namespace FernHollow.Scenes.App;

/// <summary>The main scene's objects that take steps from the phone to the player, with the services that they call.</summary>
public static class StepObjects
{
    /// <summary>Needs the definitions read, and <see cref="NativeStepTrackingController.InitializeBeforeSceneLoad"/> called.</summary>
    public static SceneObject[] Build(Func<bool> isInstallFlowCompleted) =>
        [
            new("Health Connect")
            {
                new HealthConnectController { AutomaticallyCheckPermissionsOnEnable = true },
                // Runs whenever focus returns, and so notices a change made in the phone's settings.
                new OnHealthConnectSdkStatusBehaviour
                {
                    OnSdkAvailable = { HealthConnectController.DoPermissionCheck },
                },
            },
            // Only a phone with HealthKit keeps it; elsewhere it removes itself.
            new("HealthKit") { new HealthKitController() },
            .. ServiceObjects.Build(),
            new("Permissions") { new PermissionsController() },
            new("Stamina")
            {
                new StaminaController
                {
                    StamCurrencyRef = "currency/stamina",
                    TotalPhysicalStepsRef = "steps/total",
                    StaminaCapVarRef = "steps/stamina-cap",
                    StepsLostRef = "steps/lost",
                    StepsLostDayRef = "steps/lost-on",
                    BoostEndsRef = "steps/boost-ends",
                    IsInstallFlowCompleted = isInstallFlowCompleted,
                    WelcomeBackViewRef = new(WelcomeBackScreen.Key),
                    FtueWelcomeBackQuest = new(DefinitionLibrary.IdOf<QuestDefinition>("first-steps/install")),
                },
            },
        ];
}
