using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.FTUE;
using OstrelGames.Tavrin.Vantic.Simulation.Utils;
using OstrelGames.Tools.UI;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Inspector.Reading;

namespace FernHollow.Scenes.UI.FTUE;

/// <summary>The tutorial pop-up that the rules fill in, with the variables of <c>tutorial.yaml</c>.</summary>
public static class TutorialPopup
{
    public const string Key = "views/tutorial-popup";

    public static SceneObject Build()
    {
        var (group, body, buttons) = (new CanvasGroup(), Widgets.Body(), Widgets.Row(Theme.Touch + Theme.Lip));
        var cards = new SceneObject("Cards")
        {
            RectTransform.Sized(height: 200),
            new RowLayout { Spacing = Theme.Gap, Alignment = Alignment.Center },
        };
        var frame = Modals.Frame(out var header, out var close, new SceneObject("Body") { body }, cards, buttons);
        return new("Tutorial Pop-up")
        {
            group,
            new GenericFTUEPopupView
            {
                CanvasType = CanvasType.Alert,
                Header = header,
                BodyText = body,
                CanvasGroup = group,
                GenericButtonPrefab = new(() => Widgets.Button("")),
                ButtonsLayout = buttons,
                CloseButton = close,
                UiContainerTransform = frame.Transform,
                modalTypeVar = Integer("modal-type"),
                headerTitleVar = Text("title"),
                bodyTextVar = Text("body"),
                shouldDisplayCloseButtonVar = Boolean("show-close"),
                questLineVar = new(Id<QuestLineDefinition>("quest-line")),
                questVar = new(Id<QuestDefinition>("quest")),
                questTaskVar = new(Id<QuestTaskDefinition>("task")),
                buttonConfigurationVariables = [Button("first"), Button("second")],
                currencyDisplayVariables =
                [
                    new()
                    {
                        isDisplayedVar = Boolean("card-shown"),
                        currencyDefinitionVar = new(Id<VirtualCurrencyDefinition>("card-currency")),
                        quantityVar = Integer("card-quantity"),
                    },
                ],
                itemOrCurrencyCardTemplate = new(Card),
                itemAndCurrencyCardContainer = cards,
                attemptToClaimQuestTaskRewardsIfPossible = true,
            },
            Widgets.Scrim(),
            frame,
        };
    }

    private static ItemOrCurrencyCard Card()
    {
        var card = Cards.Counted();
        card.SceneObject.RectTransform.Size = new(180, 180);
        return card;
    }

    private static GenericFTUEPopupView.ButtonConfigurationVariables Button(string which) =>
        new()
        {
            isDisplayedVar = Boolean($"{which}-button-shown"),
            buttonTypeVar = Integer($"{which}-button-type"),
            completionEventVar = Integer($"{which}-button-completion"),
            buttonTextVar = Text($"{which}-button-text"),
        };

    private static Guid Id<T>(string name)
        where T : class => DefinitionLibrary.IdOf<VariableDefinition<T>>($"tutorial/{name}");

    private static IntegerVariableDefinitionVanticReference Integer(string name) => new(Id<BoxInt>(name));

    private static StringVariableDefinitionVanticReference Text(string name) => new(Id<string>(name));

    private static BooleanVariableDefinitionVanticReference Boolean(string name) => new(Id<BoxBool>(name));
}
