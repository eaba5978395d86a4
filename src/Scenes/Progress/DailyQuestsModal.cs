using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tools.UI;

namespace FernHollow.Scenes.Progress;

/// <summary>The dialog of the day's quests: a line of text, then one card for each quest.</summary>
public static class DailyQuestsModal
{
    public const string Key = "views/daily-quests";

    public static SceneObject Build()
    {
        var (group, body, buttons) = (new CanvasGroup(), Widgets.Body(), Widgets.Row(Theme.Touch + Theme.Lip));
        buttons.SetActive(false);
        var cards = new SceneObject("Cards")
        {
            Widgets.Column(),
            new ContentFitter { Height = true },
        };
        var frame = Modals.Frame(out var header, out var close, new SceneObject("Body") { body }, cards, buttons);
        return new("Daily Quests")
        {
            group,
            new DailyQuestsModalView
            {
                CanvasType = CanvasType.Alert,
                Header = header,
                BodyText = body,
                CanvasGroup = group,
                GenericButtonPrefab = new(() => Widgets.Button("")),
                ButtonsLayout = buttons,
                CloseButton = close,
                UiContainerTransform = frame.Transform,
                DailyTaskTemplate = new(QuestCards.DailyHost),
                DailyTaskParentTransform = cards.Transform,
            },
            Widgets.Scrim(),
            frame,
        };
    }
}
