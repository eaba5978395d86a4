using System.Text;
using FernHollow.Engine.Scheduling;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Runtime;

namespace OstrelGames.Tavrin.Client.UI;

// How long today's quests have left.
public sealed partial class QuestsView
{
    private static readonly TimeSpan OneSecond = TimeSpan.FromSeconds(1);

    private readonly StringBuilder timeCharsBuilder = new(32);

    /// <summary>Hours, minutes and seconds; whole days are left out, so the content keeps such timers under a day.</summary>
    public static void WriteTimeRemaining(StringBuilder text, TimeSpan remaining)
    {
        text.Clear();
        Append(text, remaining.Hours).Append(':');
        Append(text, remaining.Minutes).Append(':');
        Append(text, remaining.Seconds);
    }

    // Before the first steps are done the tab shows its notice instead, whatever the day.
    private bool ShowsTodaysQuests() =>
        QuestLinesController.Instance is { IsFtueIncomplete: true }
        || dailyTasks.Select(card => card.Context).SequenceEqual(QuestLinesController.GetDailyTasks());

    private static StringBuilder Append(StringBuilder text, int part) =>
        (part <= 9 ? text.Append('0') : text).Append(part);

    /// <remarks>
    /// Without game events, or without a daily one, it ends quietly. Once it has counted a day, it waits through the
    /// moment between one day and the next, then counts the new day and shows its quests.
    /// </remarks>
    private async Task TimeRemainingUpdateRoutineAsync()
    {
        var (initialTimeRemaining, timeRemaining) = (TimeSpan.Zero, TimeSpan.Zero);
        IVanticGameEventContext? counted = null;
        var dayTurned = false;
        while (!IsDestroyed)
        {
            var events = QuestLinesController.AllGameEvents;
            if (events.IsEmpty || !events[0].Owner.IsValid())
                return;
            var tag = QuestLinesController.Instance?.IsDailyEventTagRef?.Definition;
            var daily = events.FirstOrDefault(day => day.Definition.IsTagged(tag) && day.IsEnabled && day.IsVisible);
            if (daily is null && counted is null)
                return;
            if (daily is null)
            {
                DailyTaskCountdownText?.Text = "00:00:00";
                await Scheduler.Delay(OneSecond, DestructionToken);
                continue;
            }
            if (counted is not null && counted != daily)
                dayTurned = true;
            counted = daily;
            // The new day's quests join its event a moment after it comes: the tab shows them once they are all there.
            if (dayTurned && CurrentSubviewState == ESubviews.Daily && !ShowsTodaysQuests())
                Refresh();
            else if (dayTurned && ShowsTodaysQuests())
                dayTurned = false;
            var remaining = daily.DisappearTime - UtcTimestamp.Now;
            if (remaining != initialTimeRemaining)
                initialTimeRemaining = timeRemaining = remaining;
            if (timeRemaining < TimeSpan.Zero)
                timeRemaining = TimeSpan.Zero;
            WriteTimeRemaining(timeCharsBuilder, timeRemaining);
            DailyTaskCountdownText?.Text = timeCharsBuilder.ToString();
            await Scheduler.Delay(OneSecond, DestructionToken);
            timeRemaining -= OneSecond;
        }
    }
}
