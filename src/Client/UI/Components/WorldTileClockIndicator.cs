using System.Text;
using FernHollow.Engine;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;
using OstrelGames.LocalNotifications;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tavrin.Vantic.Simulation.Utils;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Runtime;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Client.UI.Components;

/// <summary>
/// The time an obstacle has left, from a tile's time-span variable. It counts down by itself between changes of the
/// variable, and schedules the tile's "Obstacle Cleared!" notification once per binding. Coming back to the app
/// clears the reminders that were only asked for, so after that it asks again for the same time, if the reminder is
/// gone.
/// </summary>
public sealed class WorldTileClockIndicator : VanticWorldTileDisplayBehavior
{
    private static readonly TimeSpan OneSecond = TimeSpan.FromSeconds(1);

    private readonly StringBuilder timeCharsBuilder = new(32);
    private ISingleplayerWorldTileContext? currentTileContext;
    private bool foregrounded;

    /// <summary>Counts the routines started: only the latest one ticks, so a tile bound again is not counted twice.</summary>
    private int binding;
    private bool isTicking;

    public Label? clockText { get; init; }
    public TimeSpanVariableDefinitionVanticReference? timeRemainingVarRef { get; init; }

    /// <summary>Hours, minutes and seconds; whole days are dropped, so obstacles last less than a day.</summary>
    public static void WriteClock(StringBuilder text, TimeSpan left) =>
        text.Clear()
            .Append(left.Hours.ToString("00"))
            .Append(':')
            .Append(left.Minutes.ToString("00"))
            .Append(':')
            .Append(left.Seconds.ToString("00"));

    public static void ScheduleObstacleNotification(
        TimeSpan timeRemainingVarValue,
        ISingleplayerWorldTileContext tile
    ) =>
        LocalNotificationsController.UpdateObstacleClearedReminder(
            (int)timeRemainingVarValue.TotalSeconds,
            tile.Position,
            "Obstacle Cleared!",
            "Nothing stands in your way!"
        );

    public override void SetWorldTileContext(ISingleplayerWorldTileContext? worldTileContext)
    {
        // The same tile changes nothing while its clock runs; one whose routine has ended starts it again.
        if (worldTileContext == currentTileContext && isTicking)
            return;
        currentTileContext = worldTileContext;
        if (worldTileContext is not null && timeRemainingVarRef?.Definition is { } variable)
            TimeRemainingUpdateRoutineAsync(worldTileContext, variable).Forget();
    }

    protected override void HandleAppFocus(bool focused) => foregrounded |= focused;

    private async Task TimeRemainingUpdateRoutineAsync(
        ISingleplayerWorldTileContext tile,
        VariableDefinition<BoxTimeSpan> variable
    )
    {
        var routine = ++binding;
        isTicking = true;
        try
        {
            await TickAsync(tile, variable, routine);
        }
        finally
        {
            if (routine == binding)
                isTicking = false;
        }
    }

    private async Task TickAsync(
        ISingleplayerWorldTileContext tile,
        VariableDefinition<BoxTimeSpan> variable,
        int routine
    )
    {
        var (initialTimeRemaining, timeRemaining, notificationScheduled) = (TimeSpan.Zero, TimeSpan.Zero, false);
        DateTime? reminderDue = null;
        while (!IsDestroyed && routine == binding && currentTileContext == tile && tile.Owner.IsValid())
        {
            if (foregrounded && reminderDue is { } due)
            {
                foregrounded = false;
                RemindAgainIfLost(tile, due);
            }
            var value = tile.GetValue(variable)?.TimeSpan ?? TimeSpan.Zero;
            if (value != initialTimeRemaining)
                initialTimeRemaining = timeRemaining = value;

            // Notifications are asked for as the clock starts: the reminder waits for the answer.
            if (
                !notificationScheduled
                && timeRemaining > TimeSpan.Zero
                && LocalNotificationsController.HasAcceptedPermissions()
            )
            {
                ScheduleObstacleNotification(timeRemaining, tile);
                notificationScheduled = true;
                reminderDue = Time.LocalNow.AddSeconds((int)timeRemaining.TotalSeconds);
            }
            if (timeRemaining < TimeSpan.Zero)
                timeRemaining = TimeSpan.Zero;
            WriteClock(timeCharsBuilder, timeRemaining);
            clockText?.Text = timeCharsBuilder.ToString();
            await Scheduler.Delay(OneSecond);
            timeRemaining -= OneSecond;
        }
    }

    private static void RemindAgainIfLost(ISingleplayerWorldTileContext tile, DateTime due)
    {
        var left = due - Time.LocalNow;
        if (
            left > TimeSpan.Zero
            && LocalNotificationsController.HasAcceptedPermissions()
            && !LocalNotificationsController.IsTiledNotificationPending(
                LocalNotificationsController.TiledNotificationType.ObstacleCleared,
                tile.Position
            )
        )
            ScheduleObstacleNotification(left, tile);
    }
}
