using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.FTUE;
using OstrelGames.Tools.UI;

namespace FernHollow.Scenes.UI.FTUE;

/// <summary>The tutorial pop-up that the rules fill in, with the variables of <c>tutorial.yaml</c>.</summary>
public static class TutorialPopup
{
    public const string Key = "views/tutorial-popup";

    public static SceneObject Build() =>
        Assemble(
            "Tutorial Pop-up",
            parts => new GenericFTUEPopupView
            {
                CanvasType = CanvasType.Alert,
                Header = parts.Header,
                BodyText = parts.Body,
                CanvasGroup = parts.Group,
                GenericButtonPrefab = parts.ButtonTemplate,
                ButtonsLayout = parts.Buttons,
                CloseButton = parts.Close,
                UiContainerTransform = parts.Frame.Transform,
                modalTypeVar = TutorialVariables.ModalType,
                headerTitleVar = TutorialVariables.Title,
                bodyTextVar = TutorialVariables.Body,
                shouldDisplayCloseButtonVar = TutorialVariables.ShowClose,
                questLineVar = TutorialVariables.QuestLine,
                questVar = TutorialVariables.Quest,
                questTaskVar = TutorialVariables.Task,
                buttonConfigurationVariables = TutorialVariables.Buttons,
                currencyDisplayVariables = TutorialVariables.Cards,
                itemOrCurrencyCardTemplate = parts.CardTemplate,
                itemAndCurrencyCardContainer = parts.Cards,
                attemptToClaimQuestTaskRewardsIfPossible = true,
            }
        );

    /// <summary>The pieces of a pop-up's frame, for a view to be wired to.</summary>
    public sealed record Parts(
        CanvasGroup Group,
        ModalHeader Header,
        ButtonExtended Close,
        Label Body,
        SceneObject Cards,
        SceneObject Buttons,
        SceneObject Frame
    )
    {
        public Template<GenericButton> ButtonTemplate { get; } = new(() => Widgets.Button(""));
        public Template<ItemOrCurrencyCard> CardTemplate { get; } = new(Card);
    }

    /// <summary>
    /// Builds the frame that every tutorial pop-up shares (title plate, text, a row of currency cards, a row of
    /// buttons and a cross over a scrim) and the view that <paramref name="view"/> makes from its parts.
    /// </summary>
    public static SceneObject Assemble(string name, Func<Parts, GenericFTUEPopupView> view)
    {
        var (group, body, buttons) = (new CanvasGroup(), Widgets.Body(), Widgets.Row(Theme.Touch + Theme.Lip));
        // As tall as its cards, so that a tip without one has no gap.
        var cards = new SceneObject("Cards")
        {
            new RowLayout { Spacing = Theme.Gap, Alignment = Alignment.Center },
        };
        var frame = Modals.Frame(out var header, out var close, new SceneObject("Body") { body }, cards, buttons);
        return new(name)
        {
            group,
            view(new(group, header, close, body, cards, buttons, frame)),
            Widgets.Scrim(),
            frame,
        };
    }

    private static ItemOrCurrencyCard Card()
    {
        var card = Cards.Counted();
        card.SceneObject.RectTransform.Size = new(180, 180);
        card.SceneObject.Add(new LayoutElement { PreferredWidth = 180, PreferredHeight = 180 });
        return card;
    }
}
