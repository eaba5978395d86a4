/*
 * Builds the daily tab's tree and hands back, through the out parameter, the live pieces that the
 * caller needs: the cards' parent, the countdown, the collect button and the first-steps notice.
 * The card holder leaves here empty. The same holder is given to the list that displays it and to
 * the empty-state behaviour, which also gets both notices.
 */
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tools.UI;

namespace FernHollow.Scenes.Progress;

/// <summary>The daily tab: when today's quests end, a button that collects them all, and their cards.</summary>
public static class DailyTab
{
    public sealed record Parts(Transform Parent, Label Countdown, ButtonExtended ClaimAll, SceneObject FtueNotice);

    public static SceneObject Build(out Parts parts)
    {
        // These zeros stand only until whoever holds Parts.Countdown writes a time; nothing here
        // updates them.
        var countdown = Widgets.Text("00:00:00", Theme.TitleSize, FontWeight.Black);
        var caption = Widgets.Caption("New quests in");
        var collect = TabHead.CollectButton();
        var trigger = new CollectAllDailyTaskTrigger { QuickClaimBtn = collect.Button };
        collect.Button.OnClick.Add(trigger.CollectAll);
        var cards = new SceneObject("Cards")
        {
            Widgets.Column(),
            new ContentFitter { Height = true },
        };
        var ftue = QuestsScreen.EmptyState(
            "art/icons/calendar",
            "Daily quests soon",
            "Finish your first steps on the map, and fresh quests will wait here every day."
        );
        var empty = QuestsScreen.EmptyState(
            "art/icons/calendar",
            "All done for today",
            "Come back tomorrow for new daily quests."
        );
        parts = new(cards.Transform, countdown, collect.Button, ftue);
        // It has no content and stands beside the list, not around it, so switching it on or off
        // cannot hide the cards.
        var shown = new SceneObject("Cards Shown");
        var head = TabHead.Build("Today", "art/icons/clock", caption, "Countdown", countdown, collect);
        // This must be the instance whose CollectAll the button calls; a second trigger would
        // split the tap from the component in the tree.
        head.Add(trigger);
        return new("Daily")
        {
            new Subview(),
            new EmptyStateBehaviour
            {
                Message = empty,
                Unless = ftue,
                Sections = [new(shown, cards.Transform)],
            },
            head,
            QuestsScreen.List(TabHead.Room, cards),
            shown,
            empty,
            ftue,
        };
    }
}
