/*
 * Runs a construction's countdown with two loops that share timerActive. The first, begun in
 * set-up, asks ten times a second whether the structure is being built and acts only when the
 * answer changes: it starts the timer when a build begins and stops it when the build ends. The
 * second redraws the time left once a second, reading the completion time from the structure's
 * context. Once that time has passed it frees the build button and, after a short delay, has the
 * base's tiles redrawn. Both loops end when the chip is destroyed.
 */
using System.Globalization;
using System.Text;
using FernHollow.Engine;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.PlayerBases.Simulation;
using OstrelGames.Vantic.Runtime;

namespace OstrelGames.Tavrin.Client.Base;

// The countdown of a construction.
public sealed partial class BaseTileInfoChip
{
    private const float PollSeconds = 0.1f;
    private const int RedrawDelayMilliseconds = 200;

    private readonly StringBuilder timeCharsBuilder = new(32);
    /// <summary>
    /// True from the start of a countdown until StopTimer or the chip's destruction. While it is
    /// true another start does nothing, and clearing it ends the running loop at its next pass.
    /// Running out of time does not clear it: that waits until the poll sees the build end.
    /// </summary>
    private bool timerActive;

    public required Label timerText { get; init; }
    public required VanticDefinitionReference<
        VariableDefinition<BoxDateTimeOffset>
    > timeAtCompletionVarRef { get; init; }
    public required SceneObject timerContainer { get; init; }

    /// <summary>How long a construction takes; the countdown goes by the completion time alone.</summary>
    public VanticDefinitionReference<VariableDefinition<BoxTimeSpan>>? durationVarRef { get; init; }

    /// <summary>The time left, as hours and minutes, or under an hour as minutes and seconds. Days are not shown.</summary>
    public static string FormatRemaining(TimeSpan remaining) =>
        remaining.TotalHours >= 1
            ? string.Create(CultureInfo.InvariantCulture, $"{remaining.Hours:00}:{remaining.Minutes:00}")
            : string.Create(CultureInfo.InvariantCulture, $"{remaining.Minutes:00}:{remaining.Seconds:00}");

    private void SubscribeToBuildInProgressChanges()
    {
        // Without the definition or a context there is nothing to ask, so no poll begins and the
        // chip shows no countdown.
        if (PlayerBaseController.Current.buildInProgressVarRef.Definition is null || StructureObject?.Context is null)
        {
            Log.Warn(
                "SubscribeToBuildInProgressChanges: Cannot subscribe - buildInProgressVarRef or StructureObject.Context is null"
            );
            return;
        }
        StartBuildInProgressPollingAsync().Forget();
        SetUpLines.Info("SubscribeToBuildInProgressChanges: Started polling buildInProgressVarRef changes");
    }

    private async Task StartBuildInProgressPollingAsync()
    {
        // Starting from false makes the first pass report a build already under way when the chip
        // is made, while a structure at rest causes no call.
        var lastSeen = false;
        try
        {
            while (!IsDestroyed && StructureObject?.Context is { } tile && tile.Owner.IsValid())
            {
                // With a delay of 0.1 seconds between passes, a build that begins or ends is
                // noticed about a tenth of a second later at most.
                var building = PlayerBaseController.IsBeingBuilt(tile);
                if (building != lastSeen)
                {
                    lastSeen = building;
                    OnBuildInProgressChanged(building);
                }
                await Scheduler.Delay(PollSeconds, DestructionToken);
            }
        }
        catch (OperationCanceledException)
        {
            Log.Debug("BuildInProgressPollingAsync cancelled");
        }
    }

    private void OnBuildInProgressChanged(bool buildInProgress)
    {
        Log.InfoFormat(
            "OnBuildInProgressChanged: buildInProgress = {0}, position = {1}",
            buildInProgress,
            StructureObject?.Context is null ? "" : StructureObject.Position
        );
        if (buildInProgress)
            StartTimerIfConfigured();
        else
            StopTimer();
    }

    private void StartTimerIfConfigured()
    {
        // The context is taken once here and handed to the loop, which compares it with the chip's
        // current one and ends when they differ.
        if (timeAtCompletionVarRef.Definition is not { } completion || StructureObject?.Context is not { } tile)
        {
            Log.Warn(
                "StartTimerIfConfigured: Cannot start timer - timeAtCompletionVarRef or StructureObject.Context is null"
            );
            return;
        }
        if (timerActive)
            return;
        timerActive = true;
        timerContainer.SetActive(true);
        TimeRemainingUpdateRoutineAsync(tile, completion).Forget();
        Log.Info("StartTimerIfConfigured: Timer started for BaseTileInfoChip");
    }

    private void StopTimer()
    {
        if (!timerActive)
            return;
        timerActive = false;
        timerContainer.SetActive(false);
        Log.Info("StopTimer: Timer stopped for BaseTileInfoChip");
    }

    private async Task TimeRemainingUpdateRoutineAsync(
        IPlayerBaseTileContext tileContext,
        VariableDefinition<BoxDateTimeOffset> timeAtCompletionVar
    )
    {
        try
        {
            while (
                !IsDestroyed
                && timerActive
                && ReferenceEquals(tileContext, StructureObject?.Context)
                && tileContext.Owner.IsValid()
            )
            {
                // The build may end before its completion time, so the flag is asked ahead of the
                // clock. Where no such flag is defined, the countdown goes by the clock alone.
                if (
                    PlayerBaseController.Current.buildInProgressVarRef.Definition is not null
                    && !PlayerBaseController.IsBeingBuilt(tileContext)
                )
                {
                    Log.Info("TimeRemainingUpdateRoutineAsync: Build no longer in progress, stopping timer");
                    StopTimer();
                    return;
                }
                // Read anew at each pass, so a completion time that is changed during the build
                // shows at the next redraw.
                DateTimeOffset completion = tileContext.GetValue(timeAtCompletionVar);
                var remaining = completion - Time.UtcNow;
                // Exactly zero does not count as finished: it is drawn, which hides the container,
                // and the next pass completes.
                if (remaining < TimeSpan.Zero)
                {
                    OnTimerComplete();
                    return;
                }
                UpdateTimerDisplay(remaining);
                await Scheduler.Delay(OneSecond, DestructionToken);
            }
        }
        catch (OperationCanceledException)
        {
            Log.Debug("Timer routine cancelled");
        }
    }

    private void UpdateTimerDisplay(TimeSpan timeRemaining)
    {
        // Fractions are cut, not rounded: 90.7 seconds reads 01:30, and 0.6 seconds reads 00:00
        // with the container still showing. 25 hours and 5 minutes reads 01:05.
        timeCharsBuilder.Clear().Append(FormatRemaining(timeRemaining));
        timerText.Text = timeCharsBuilder.ToString();
        timerContainer.SetActive(timeRemaining > TimeSpan.Zero);
    }

    private void OnTimerComplete()
    {
        Log.Info("BaseTileInfoChip timer completed");
        timerContainer.SetActive(false);
        Log.Info("OnTimerComplete: Timer finished, refreshing tile display");
        // Not awaited, so the build button is freed at once while the redraw waits its 200
        // milliseconds.
        RefreshTileAfterDelayBecauseVantic(RedrawDelayMilliseconds).Forget();
        buildButton.Interactable.Value = true;
    }

    // The rules finish the construction on their own tick, a moment after the clock says so.
    private async Task RefreshTileAfterDelayBecauseVantic(int delayInMilliseconds)
    {
        await Scheduler.Delay(TimeSpan.FromMilliseconds(delayInMilliseconds), DestructionToken);
        await RefreshAllTilesAsync();
    }
}
