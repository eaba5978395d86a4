/*
 * Checks how HealthConnectController asks for the step permission and when it believes the answer.
 * The constructor installs a PromptedHealth in place of the phone's health service and then adds
 * the controller; the tests call the controller's static methods, step the host and read
 * HasPermission. PromptedHealth keeps the callbacks it is given, so a test decides when a question
 * or a prompt is answered.
 */
using FernHollow.Engine.Hosting;
using FernHollow.Engine.Objects;
using FernHollow.Phone;
using FernHollow.Phone.Steps;
using FernHollow.SimulatedPhone;
using OstrelGames.HealthConnect;

namespace FernHollow.Client.Tests.Steps;

/// <summary>Asking the player for the health data, against a service whose prompt answers when told.</summary>
public sealed class HealthConnectRequestTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("health-").FullName;
    private readonly OffscreenHost host;
    private readonly PromptedHealth health = new();

    public HealthConnectRequestTests()
    {
        host = new(folder);
        var phone = new DesktopPhone(folder, TimeProvider.System);
        // The fake has to be installed before the controller joins the stage, and the two steps
        // after that let the controller start.
        Device.Install(phone.Services with { Health = health });
        Stage.Add(new SceneObject("Health Connect") { new HealthConnectController() });
        host.Step(2);
    }

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// An answer after 5 seconds counts, while one after 31 seconds is dropped although the player
    /// allows it, so the time limit lies between the two. In the last row the permission is already
    /// held, so no prompt appears and it stays held.
    /// </summary>
    [Theory]
    [InlineData(false, 5, true, true, true)]
    [InlineData(false, 5, false, true, false)]
    [InlineData(false, 31, true, true, false)]
    [InlineData(true, 5, true, false, true)]
    public void A_request_prompts_only_when_needed_and_takes_only_an_answer_given_in_time(
        bool alreadyHeld,
        float secondsToAnswer,
        bool allows,
        bool prompts,
        bool isHeld
    )
    {
        health.IsHeld = alreadyHeld;
        HealthConnectController.DoPermissionsRequest();
        host.Step(3);
        Assert.Equal(prompts, health.Prompt is not null);

        host.StepSeconds(secondsToAnswer);
        // Where no prompt was shown there is nothing to answer, and the wait alone must leave the
        // permission as it was.
        health.Prompt?.OnSuccessResult(allows);
        host.Step(3);

        Assert.Equal(isHeld, HealthConnectController.HasPermission.Value);
        // This holds for the late answer too: a check left marked as running would make later
        // requests be skipped.
        Assert.False(HealthConnectController.PermissionCheckInProgress);
    }

    [Fact]
    public void A_request_while_a_check_runs_is_skipped_and_one_without_health_connect_takes_the_permission_away()
    {
        health.IsHeld = true;
        // The question now stays open, so the check is still running when the request arrives.
        health.AnswersAtOnce = false;
        HealthConnectController.DoPermissionCheck();
        HealthConnectController.DoPermissionsRequest();
        health.AnswerQuestions();
        host.Step(3);
        // One question in total shows that the request asked nothing of its own.
        Assert.Equal((true, 1), (HealthConnectController.HasPermission.Value, health.Questions));

        // The service would still say that the permission is held, but with this status it must
        // not be asked: the value turns false and the count of questions stays at 1.
        health.SdkStatus = (int)HealthConnectSdkStatus.SdkUnavailableProviderUpdateRequired;
        HealthConnectController.DoPermissionsRequest();
        host.Step(3);
        Assert.Equal((false, 1), (HealthConnectController.HasPermission.Value, health.Questions));
    }

    private sealed class PromptedHealth : IHealthService
    {
        private readonly List<IHealthCallback<bool>> waiting = [];

        public bool IsHeld { get; set; }
        public bool AnswersAtOnce { get; set; } = true;
        public IHealthCallback<bool>? Prompt { get; private set; }
        public int Questions { get; private set; }
        public int SdkStatus { get; set; } = (int)HealthConnectSdkStatus.SdkAvailable;
        public bool IsFitAppInstalled => true;

        public void AnswerQuestions()
        {
            // The answer carries the value of IsHeld at this moment, not at the time of the
            // question. A callback must not ask again from inside its answer, because List.ForEach
            // throws when the list changes under it.
            waiting.ForEach(callback => callback.OnSuccessResult(IsHeld));
            waiting.Clear();
        }

        public void HasReadStepsPermission(IHealthCallback<bool> callback)
        {
            Questions++;
            waiting.Add(callback);
            if (AnswersAtOnce)
                AnswerQuestions();
        }

        public void RequestReadStepsPermission(IHealthCallback<bool> callback) => Prompt = callback;

        public void ReadStepsRecords(
            IHealthCallback<HealthReading> callback,
            long startTimeMillis,
            long endTimeMillis
        ) => callback.OnErrorResult("No records here.");

        public void OpenStorePage(string appId) { }

        public void OpenHealthSettings() { }

        public void OpenFitAppSettings() { }
    }
}
