/*
 * Gathers what a tutorial pop-up needs into one record and spreads it over the view's separate
 * init-only properties, through which the rest of the class reads it. The spreading happens in the
 * init accessor, so only while the view is being constructed. The two lists are handed on as they
 * are: the record and the view share the same instances.
 */
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Vantic.Simulation.Utils;

namespace OstrelGames.Tavrin.Client.UI.FTUE;

public partial class GenericFTUEPopupView
{
    /// <summary>Everything a tutorial pop-up is wired to: its frame, the variables a rule fills it through, and its cards.</summary>
    public sealed record PopupWiring(
        ModalParts Modal,
        IntegerVariableDefinitionVanticReference ModalType,
        StringVariableDefinitionVanticReference Title,
        StringVariableDefinitionVanticReference Body,
        BooleanVariableDefinitionVanticReference ShowClose,
        QuestLineVariableDefinitionVanticReference QuestLine,
        QuestVariableDefinitionVanticReference Quest,
        QuestTaskVariableDefinitionVanticReference Task,
        List<ButtonConfigurationVariables> Buttons,
        List<CurrencyDisplayVariables> Cards,
        Template<ItemOrCurrencyCard> CardTemplate,
        SceneObject CardContainer
    );

    /// <summary>Wires the pop-up in one go.</summary>
    public PopupWiring Wiring
    {
        // Null until wired: the initializer at the end fills the backing field directly, without
        // running the init body, which would fail on a null record.
        get;
        init
        {
            field = value;
            Parts = value.Modal;
            (modalTypeVar, headerTitleVar, bodyTextVar) = (value.ModalType, value.Title, value.Body);
            (shouldDisplayCloseButtonVar, questLineVar) = (value.ShowClose, value.QuestLine);
            (questVar, questTaskVar) = (value.Quest, value.Task);
            (buttonConfigurationVariables, currencyDisplayVariables) = (value.Buttons, value.Cards);
            (itemOrCurrencyCardTemplate, itemAndCurrencyCardContainer) = (value.CardTemplate, value.CardContainer);
        }
    } = null!;
}
