/*
 * Turns the short names of the tutorial's variables into typed references that a pop-up's view can
 * hold. Each property passes its name to a helper for its value type, and all of them end in one
 * lookup that adds the shared prefix and asks the definition library for a Guid. Nothing is
 * cached: every read looks the name up again and builds a new reference or list. TutorialPopup
 * hands most of them to the wiring of the shared frame.
 */
using OstrelGames.Tavrin.Client.UI.FTUE;
using OstrelGames.Tavrin.Vantic.Simulation.Utils;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Inspector.Reading;
using OstrelGames.Vantic.TiledWorlds.Definitions;
using OstrelGames.Vantic.TiledWorlds.Runtime.Utils;

namespace FernHollow.Scenes.UI.FTUE;

/// <summary>The variables of <c>tutorial.yaml</c> through which a rule fills any tutorial pop-up.</summary>
public static class TutorialVariables
{
    public static IntegerVariableDefinitionVanticReference ModalType => Integer("modal-type");
    public static StringVariableDefinitionVanticReference Title => Text("title");
    public static StringVariableDefinitionVanticReference Body => Text("body");
    public static BooleanVariableDefinitionVanticReference ShowClose => Boolean("show-close");
    public static QuestLineVariableDefinitionVanticReference QuestLine => new(Id<QuestLineDefinition>("quest-line"));
    public static QuestVariableDefinitionVanticReference Quest => new(Id<QuestDefinition>("quest"));
    public static QuestTaskVariableDefinitionVanticReference Task => new(Id<QuestTaskDefinition>("task"));

    /// <summary>
    /// The target's region and coordinates go straight to the region navigation view, not through
    /// the wiring that the pop-ups share.
    /// </summary>
    public static TiledWorldVariableDefinitionVanticReference TargetRegion =>
        new(Id<TiledWorldDefinition>("target-region"));
    public static IntegerVariableDefinitionVanticReference TargetX => Integer("target-x");
    public static IntegerVariableDefinitionVanticReference TargetY => Integer("target-y");

    /// <summary>Two buttons, in order.</summary>
    public static List<GenericFTUEPopupView.ButtonConfigurationVariables> Buttons =>
        [Button("first"), Button("second")];

    /// <summary>One currency card.</summary>
    public static List<GenericFTUEPopupView.CurrencyDisplayVariables> Cards =>
        [
            new()
            {
                // These names are fixed, unlike the buttons', so a second card would need names of
                // its own.
                isDisplayedVar = Boolean("card-shown"),
                currencyDefinitionVar = new(Id<VirtualCurrencyDefinition>("card-currency")),
                quantityVar = Integer("card-quantity"),
            },
        ];

    /// <summary>
    /// The prefix keeps the two buttons' variables apart: "first" gives "first-button-shown",
    /// looked up as "tutorial/first-button-shown".
    /// </summary>
    private static GenericFTUEPopupView.ButtonConfigurationVariables Button(string which) =>
        new()
        {
            isDisplayedVar = Boolean($"{which}-button-shown"),
            buttonTypeVar = Integer($"{which}-button-type"),
            completionEventVar = Integer($"{which}-button-completion"),
            buttonTextVar = Text($"{which}-button-text"),
        };

    /// <summary>
    /// The class constraint rules out int and bool, which is why numbers and flags are looked up as
    /// BoxInt and BoxBool.
    /// </summary>
    private static Guid Id<T>(string name)
        where T : class => DefinitionLibrary.IdOf<VariableDefinition<T>>($"tutorial/{name}");

    private static IntegerVariableDefinitionVanticReference Integer(string name) => new(Id<BoxInt>(name));

    private static StringVariableDefinitionVanticReference Text(string name) => new(Id<string>(name));

    private static BooleanVariableDefinitionVanticReference Boolean(string name) => new(Id<BoxBool>(name));
}
