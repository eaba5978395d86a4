/*
 * Builds the daily quests dialog with its card holder empty. DailyQuestsModalView is given that
 * holder as the cards' parent and QuestCards.DailyHost as their template, so the two must stay
 * paired.
 */
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.UI;

namespace FernHollow.Scenes.Progress;

/// <summary>The dialog of the day's quests: a line of text, then one card for each quest.</summary>
public static class DailyQuestsModal
{
    public const string Key = "views/daily-quests";

    public static SceneObject Build()
    {
        var (body, buttons) = (Widgets.Body(), Widgets.Row(Theme.Touch + Theme.Lip));
        // The row is still handed to Modals.Dialog and placed last in the content, but it starts
        // inactive, so no buttons show under the cards.
        buttons.SetActive(false);
        var cards = new SceneObject("Cards")
        {
            Widgets.Column(),
            new ContentFitter { Height = true },
        };
        return Modals.Dialog(
            "Daily Quests",
            body,
            buttons,
            [new SceneObject("Body") { body }, cards, buttons],
            parts => new DailyQuestsModalView
            {
                Parts = parts,
                DailyTaskTemplate = new(QuestCards.DailyHost),
                DailyTaskParentTransform = cards.Transform,
            }
        );
    }
}
