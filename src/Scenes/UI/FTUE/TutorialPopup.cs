using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.FTUE;

namespace FernHollow.Scenes.UI.FTUE;

/// <summary>The tutorial pop-up that the rules fill in, with the variables of <c>tutorial.yaml</c>.</summary>
public static class TutorialPopup
{
    public const string Key = "views/tutorial-popup";

    public static SceneObject Build() =>
        Assemble(
            "Tutorial Pop-up",
            wiring => new GenericFTUEPopupView { Wiring = wiring, attemptToClaimQuestTaskRewardsIfPossible = true }
        );

    /// <summary>
    /// Builds the frame that every tutorial pop-up shares (title plate, text, a row of currency cards, a row of
    /// buttons and a cross over a scrim) and the view that <paramref name="view"/> wires to it.
    /// </summary>
    public static SceneObject Assemble(string name, Func<GenericFTUEPopupView.PopupWiring, GenericFTUEPopupView> view)
    {
        var (body, buttons) = (Widgets.Body(), Widgets.Row(Theme.Touch + Theme.Lip));
        // As tall as its cards; the view takes it out of the column while the tip shows none.
        var cards = new SceneObject("Cards")
        {
            new RowLayout { Spacing = Theme.Gap, Alignment = Alignment.Center },
        };
        return Modals.Dialog(
            name,
            body,
            buttons,
            [new SceneObject("Body") { body }, cards, buttons],
            parts =>
                view(
                    new(
                        parts,
                        TutorialVariables.ModalType,
                        TutorialVariables.Title,
                        TutorialVariables.Body,
                        TutorialVariables.ShowClose,
                        TutorialVariables.QuestLine,
                        TutorialVariables.Quest,
                        TutorialVariables.Task,
                        TutorialVariables.Buttons,
                        TutorialVariables.Cards,
                        new(Card),
                        cards
                    )
                )
        );
    }

    private static ItemOrCurrencyCard Card()
    {
        var card = Cards.Counted();
        card.SceneObject.RectTransform.Size = new(180, 180);
        card.SceneObject.Add(new LayoutElement { PreferredWidth = 180, PreferredHeight = 180 });
        return card;
    }
}
