/*
 * Looks up the featured game event on each pass, works out the time until it disappears and writes
 * that to the label through one reused builder. The loop starts with the component and ends when
 * it is destroyed or no suitable event is left.
 */
using System.Text;
using FernHollow.Engine;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Vantic.Runtime;

namespace OstrelGames.Tavrin.Client.UI.Store;

// The time the featured deals have left, counted down once a second.
public sealed partial class StoreCategoryFeatured
{
    private static readonly TimeSpan OneSecond = TimeSpan.FromSeconds(1);

    private readonly StringBuilder timeCharsBuilder = new(32);

    public Label? CountdownText { get; init; }

    /// <summary>"1d 2h 3m" from a day up, else "05h 06m 07s".</summary>
    public static void WriteCountdown(StringBuilder text, TimeSpan left)
    {
        text.Clear();
        // Hours and minutes are what remains after whole days, and seconds are dropped: 26 hours
        // and 3 minutes gives 1d 2h 3m. The time must not be negative, which the loop ensures.
        if (left >= TimeSpan.FromDays(1))
            text.Append((int)left.TotalDays)
                .Append("d ")
                .Append(left.Hours)
                .Append("h ")
                .Append(left.Minutes)
                .Append('m');
        else
            TwoDigits(TwoDigits(TwoDigits(text, left.Hours).Append("h "), left.Minutes).Append("m "), left.Seconds)
                .Append('s');
    }

    // Appending a number to a builder formats it in place, with no string of its own.
    private static StringBuilder TwoDigits(StringBuilder text, int number) =>
        (number < 10 ? text.Append('0') : text).Append(number);

    protected override void HandleStarted() => StartCountdown().Forget();

    private async Task StartCountdown()
    {
        var (lastComputed, shown) = (TimeSpan.Zero, TimeSpan.Zero);
        // The list must have an event, and its first one a valid owner, before any event is read.
        while (!IsDestroyed && QuestLinesController.AllGameEvents is [var anyEvent, ..] && anyEvent.Owner.IsValid())
        {
            var tag = QuestLinesController.Instance?.IsFeaturedEventTagRef?.Definition;
            var featured = QuestLinesController.AllGameEvents.FirstOrDefault(gameEvent =>
                tag is not null && gameEvent.Definition.IsTagged(tag) && gameEvent.IsEnabled && gameEvent.IsVisible
            );
            if (featured is null)
                return;
            var left = featured.DisappearTime.ToDateTime() - Time.UtcNow;
            // Follows the clock when it has moved, else keeps its own count. If 10 seconds are
            // left and the next pass computes 10 again, the label still goes on to 9.
            if (left != lastComputed)
                lastComputed = shown = left;
            // An event past its time but still visible shows 00h 00m 00s.
            if (shown < TimeSpan.Zero)
                shown = TimeSpan.Zero;
            WriteCountdown(timeCharsBuilder, shown);
            CountdownText?.SetText(timeCharsBuilder);
            await Scheduler.Delay(OneSecond, DestructionToken);
            shown -= OneSecond;
        }
    }
}
