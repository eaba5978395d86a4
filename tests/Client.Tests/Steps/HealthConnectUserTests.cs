/*
 * Tests HealthConnectUser, which turns the callback-based health service into awaitable calls.
 * Each test prepares the answers of a ScriptedHealth, starts a call and lets the host run it to
 * its end with Finish. The fake answers from a thread of its own, so results and errors must cross
 * threads to reach the caller. It also records the last window and the number of reads, which
 * shows what was really asked.
 */
using FernHollow.Engine.Hosting;
using FernHollow.Phone.Steps;
using OstrelGames.HealthConnect;

namespace FernHollow.Client.Tests.Steps;

/// <summary>The client's side of the health service, against a service that answers as told.</summary>
public sealed class HealthConnectUserTests : IDisposable
{
    private readonly OffscreenHost host = new();
    private readonly ScriptedHealth health = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_read_starts_no_earlier_than_1970_an_empty_window_asks_nothing_and_an_answer_that_cannot_be_read_fails()
    {
        var user = new HealthConnectUser(health);
        var epoch = DateTimeOffset.UnixEpoch;

        health.Answers = [new HealthReading(0, 60_000, [new(0, 1000, 5)])];
        // The window starts an hour before 1970, which would be -3,600,000 milliseconds; the
        // service must see 0 instead, with the end unchanged at 60,000.
        Assert.Equal(5, host.Finish(user.ReadStepsRecordsAsync(epoch.AddHours(-1), epoch.AddMinutes(1))).TotalSteps);
        Assert.Equal((0L, 60_000L), health.LastWindow);

        // The start lies after the end, so the result is made without the service: no steps, and a
        // start time moved back to the end. The count of reads stays at 1 from the call above.
        var empty = host.Finish(user.ReadStepsRecordsAsync(epoch.AddMinutes(2), epoch.AddMinutes(1)));
        Assert.Equal(
            (0, "No Steps Returned.", epoch.AddMinutes(1)),
            (empty.TotalSteps, empty.ToString(), empty.StartTime)
        );
        Assert.Equal(1, health.Reads);

        // A null reading has to surface as an exception from the awaited call and not leave it
        // waiting.
        health.Answers = [null];
        Assert.Throws<ArgumentNullException>(() => host.Finish(user.ReadStepsRecordsAsync(epoch, epoch.AddMinutes(1))));
    }

    /// <summary>
    /// 7 comes down to the highest status and -1 up to the lowest, while 2 is in range and passes
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(7, HealthConnectSdkStatus.SdkAvailable)]
    [InlineData(-1, HealthConnectSdkStatus.Unknown)]
    [InlineData(2, HealthConnectSdkStatus.SdkUnavailableProviderUpdateRequired)]
    public void A_status_out_of_range_is_clamped(int answered, HealthConnectSdkStatus expected)
    {
        health.SdkStatus = answered;
        Assert.Equal(expected, new HealthConnectUser(health).SdkStatus);
    }

    [Fact]
    public void Only_the_first_answer_to_a_question_counts_and_an_error_fails_it_with_the_service_text()
    {
        var user = new HealthConnectUser(health);
        // The service answers the same question twice; the later "no" must neither change the
        // result nor throw.
        health.PermissionAnswers = ["yes", "no"];
        Assert.True(host.Finish(user.HasReadStepsPermissionAsync()));

        // The text is neither "yes" nor "no", so the fake reports it as an error, and it must
        // arrive as the exception's message.
        health.PermissionAnswers = ["Not now."];
        Assert.Equal(
            "Not now.",
            Assert.ThrowsAny<Exception>(() => host.Finish(user.RequestReadStepsPermissionAsync())).Message
        );
    }

    private sealed class ScriptedHealth : IHealthService
    {
        public List<HealthReading?> Answers { get; set; } = [];
        public List<string> PermissionAnswers { get; set; } = [];
        public int Reads { get; private set; }
        public (long, long) LastWindow { get; private set; }
        public int SdkStatus { get; set; } = 3;
        public bool IsFitAppInstalled => true;

        public void ReadStepsRecords(IHealthCallback<HealthReading> callback, long startTimeMillis, long endTimeMillis)
        {
            (LastWindow, Reads) = ((startTimeMillis, endTimeMillis), Reads + 1);
            // Readings are used up one per read, so a test must supply one for each read it
            // expects; with an empty list this line throws.
            var answer = Answers[0];
            Answers.RemoveAt(0);
            Task.Run(() => callback.OnSuccessResult(answer!));
        }

        public void HasReadStepsPermission(IHealthCallback<bool> callback) => Answer(callback);

        public void RequestReadStepsPermission(IHealthCallback<bool> callback) => Answer(callback);

        public void OpenStorePage(string appId) { }

        public void OpenHealthSettings() { }

        public void OpenFitAppSettings() { }

        // Each answer comes from the service's own thread; "yes" and "no" succeed, anything else is an error.
        private void Answer(IHealthCallback<bool> callback) =>
            Task.Run(() =>
            {
                // Unlike the readings, these answers are not used up: every question gets the
                // whole list, so a test sets it anew before asking.
                foreach (var answer in PermissionAnswers)
                {
                    if (answer is "yes" or "no")
                        callback.OnSuccessResult(answer == "yes");
                    else
                        callback.OnErrorResult(answer);
                }
            });
    }
}
