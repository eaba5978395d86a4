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
    private const float HeadHeight = 170;

    public sealed record Parts(Transform Parent, Label Countdown, ButtonExtended ClaimAll, SceneObject FtueNotice);

    public static SceneObject Build(out Parts parts)
    {
        var countdown = Widgets.Text("00:00:00", Theme.TitleSize, FontWeight.Black);
        var caption = Widgets.Caption("New quests in");
        (countdown.Alignment, caption.Alignment) = (Alignment.Left, Alignment.Left);
        var collect = Widgets.Button(
            "Collect all",
            GenericButton.ButtonType.FancyPrimary,
            RectTransform.At(Alignment.Right, 380, Theme.Touch + Theme.Lip, x: -Theme.Margin)
        );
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
        var shown = new SceneObject("Cards Shown");
        var head = new SceneObject("Today")
        {
            RectTransform.Top(HeadHeight, sides: Theme.Margin),
            Widgets.Panel(),
            Widgets.Icon("art/icons/clock", RectTransform.At(Alignment.Left, 90, 90, x: Theme.Margin)),
            new SceneObject("Caption")
            {
                RectTransform.At(Alignment.TopLeft, 360, 50, x: Theme.Margin + 110, y: -28),
                caption,
            },
            new SceneObject("Countdown")
            {
                RectTransform.At(Alignment.BottomLeft, 360, 76, x: Theme.Margin + 110, y: 30),
                countdown,
            },
            collect.SceneObject,
            trigger,
        };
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
            QuestsScreen.List(HeadHeight, cards),
            shown,
            empty,
            ftue,
        };
    }
}
