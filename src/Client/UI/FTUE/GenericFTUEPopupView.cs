/*
 * Shows a tutorial modal whose content is named by variable references, resolved through
 * properties that fall back to shared dummy definitions, so that readers get a definition even
 * where nothing is wired. From creation to destruction the view counts as living, which is what
 * AnyExists looks for, hidden views included. It catches taps over its area and opens the link
 * under the tap. On finish or cancel it refreshes the base's tile chips before the base class does
 * its part, and on disable or destroy it takes away its navigation blocker.
 */
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Phone;
using log4net;
using OstrelGames.Tavrin.Client.Base;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tavrin.Vantic.Simulation.Events;
using OstrelGames.Tavrin.Vantic.Simulation.Utils;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Tavrin.Client.UI.FTUE;

/// <summary>The tutorial pop-up that the rules fill in: its header, text, buttons and currency cards all come from the request.</summary>
public partial class GenericFTUEPopupView
    : GenericModalView,
        IVanticEventViewAwaitable<ClientShouldDisplayViewAwaitableEvent>,
        IClickTarget
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(GenericFTUEPopupView));

    // From its creation to its destruction, shown or not.
    private bool isLiving;

    private IVanticPlayerContext? currentPlayerContext;
    private QuestLineDefinition? currentQuestLine;
    private QuestDefinition? currentQuest;
    private QuestTaskDefinition? currentQuestTask;
    private NavigationBlocker? navBlocker;

    /// <summary>One currency card: whether it shows, its currency and how much.</summary>
    public sealed record CurrencyDisplayVariables
    {
        public BooleanVariableDefinitionVanticReference isDisplayedVar { get; init; } = new(Guid.Empty);
        public VirtualCurrencyVariableDefinitionVanticReference currencyDefinitionVar { get; init; } = new(Guid.Empty);
        public IntegerVariableDefinitionVanticReference quantityVar { get; init; } = new(Guid.Empty);

        /// <summary>
        /// A missing definition falls back to a dummy that defaults to false, so a card with
        /// nothing wired reads as not displayed.
        /// </summary>
        public VariableDefinition<BoxBool> IsDisplayedVar => isDisplayedVar.Definition ?? DummyBooleanVar;
        /// <summary>
        /// The fallback's default is null, so whoever reads the currency through it must be ready
        /// for none.
        /// </summary>
        public VariableDefinition<VirtualCurrencyDefinition> CurrencyDefinitionVar =>
            currencyDefinitionVar.Definition ?? DummyVirtualCurrencyDefinition;
        public VariableDefinition<BoxInt> QuantityVar => quantityVar.Definition ?? DummyIntVar;
    }

    /// <summary>One button: whether it shows, its look, whether it closes the pop-up, and its text.</summary>
    public sealed record ButtonConfigurationVariables
    {
        public BooleanVariableDefinitionVanticReference isDisplayedVar { get; init; } = new(Guid.Empty);
        public IntegerVariableDefinitionVanticReference buttonTypeVar { get; init; } = new(Guid.Empty);
        public IntegerVariableDefinitionVanticReference completionEventVar { get; init; } = new(Guid.Empty);
        public StringVariableDefinitionVanticReference buttonTextVar { get; init; } = new(Guid.Empty);

        /// <summary>
        /// The fallbacks work as on a card: without definitions a button reads as hidden, with 0
        /// for its type and its completion event.
        /// </summary>
        public VariableDefinition<BoxBool> IsDisplayedVar => isDisplayedVar.Definition ?? DummyBooleanVar;
        public VariableDefinition<BoxInt> ButtonTypeVar => buttonTypeVar.Definition ?? DummyIntVar;
        public VariableDefinition<BoxInt> CompletionEventVar => completionEventVar.Definition ?? DummyIntVar;
        public VariableDefinition<string> ButtonTextVar => buttonTextVar.Definition ?? DummyStringVar;
    }

    /// <summary>True while any tutorial pop-up is in the scene: step tracking waits for none.</summary>
    public static bool AnyExists =>
        Stage.FindAll<GenericFTUEPopupView>(includeInactive: true).Exists(view => view.isLiving);

    public IntegerVariableDefinitionVanticReference modalTypeVar { get; init; } = new(Guid.Empty);
    public StringVariableDefinitionVanticReference headerTitleVar { get; init; } = new(Guid.Empty);
    public StringVariableDefinitionVanticReference bodyTextVar { get; init; } = new(Guid.Empty);
    public BooleanVariableDefinitionVanticReference shouldDisplayCloseButtonVar { get; init; } = new(Guid.Empty);
    public QuestLineVariableDefinitionVanticReference questLineVar { get; init; } = new(Guid.Empty);
    public QuestVariableDefinitionVanticReference questVar { get; init; } = new(Guid.Empty);
    public QuestTaskVariableDefinitionVanticReference questTaskVar { get; init; } = new(Guid.Empty);
    public List<CurrencyDisplayVariables> currencyDisplayVariables { get; init; } = [];
    public List<ButtonConfigurationVariables> buttonConfigurationVariables { get; init; } = [];
    public Template<ItemOrCurrencyCard>? itemOrCurrencyCardTemplate { get; init; }
    public SceneObject? itemAndCurrencyCardContainer { get; init; }
    /// <summary>
    /// Not part of PopupWiring, so it stays false unless it is set on its own beside Wiring.
    /// </summary>
    public bool attemptToClaimQuestTaskRewardsIfPossible { get; init; }

    /// <summary>The shown buttons, numbered as the presses report them.</summary>
    public IReadOnlyList<GenericButton.GenericButtonConfig> CurrentButtonConfigs { get; private set; } = [];

    /// <summary>
    /// These wrappers look at the reference again at each read, so a definition that becomes
    /// available later replaces the dummy without any reset.
    /// </summary>
    public VariableDefinition<BoxInt> ModalTypeVar => modalTypeVar.Definition ?? DummyIntVar;
    public VariableDefinition<string> HeaderTitleVar => headerTitleVar.Definition ?? DummyStringVar;
    public VariableDefinition<string> BodyTextVar => bodyTextVar.Definition ?? DummyStringVar;
    public VariableDefinition<BoxBool> ShouldDisplayCloseButtonVar =>
        shouldDisplayCloseButtonVar.Definition ?? DummyBooleanVar;
    public VariableDefinition<QuestLineDefinition> QuestLineVar => questLineVar.Definition ?? DummyQuestLineDefinition;
    public VariableDefinition<QuestDefinition> QuestVar => questVar.Definition ?? DummyQuestDefinition;
    public VariableDefinition<QuestTaskDefinition> QuestTaskVar => questTaskVar.Definition ?? DummyQuestTaskDefinition;

    // Made from a default alone, so no request ever carries a value for them.
    private static VariableDefinition<BoxBool> DummyBooleanVar { get; } = VariableDefinition.Create(BoxBool.False);
    /// <summary>
    /// Static and get-only, so one instance serves all pop-ups, cards and buttons; a changed
    /// default would reach all of them.
    /// </summary>
    private static VariableDefinition<BoxInt> DummyIntVar { get; } = VariableDefinition.Create(BoxInt.Zero);
    private static VariableDefinition<string> DummyStringVar { get; } = VariableDefinition.Create("");
    /// <summary>
    /// The type argument is written out because null alone gives the compiler nothing to infer it
    /// from.
    /// </summary>
    private static VariableDefinition<VirtualCurrencyDefinition> DummyVirtualCurrencyDefinition { get; } =
        VariableDefinition.Create<VirtualCurrencyDefinition>(null);
    private static VariableDefinition<QuestLineDefinition> DummyQuestLineDefinition { get; } =
        VariableDefinition.Create<QuestLineDefinition>(null);
    private static VariableDefinition<QuestDefinition> DummyQuestDefinition { get; } =
        VariableDefinition.Create<QuestDefinition>(null);
    private static VariableDefinition<QuestTaskDefinition> DummyQuestTaskDefinition { get; } =
        VariableDefinition.Create<QuestTaskDefinition>(null);

    /// <summary>The whole view takes taps, so nothing behind it does.</summary>
    protected override void HandleCreated()
    {
        base.HandleCreated();
        isLiving = true;
        // A graphic already on the object is reused and its colour overwritten; an Image is added
        // only where there is none, since the pointer flag below has to be set on some graphic.
        if (Get<Graphic>() is not { } graphic)
            graphic = SceneObject.Add(new Image());
        graphic.Color = Color.Clear;
        graphic.ReceivesPointer = true;
    }

    protected override void HandleDisabled()
    {
        base.HandleDisabled();
        RemoveBlocker();
    }

    protected override void HandleDestroyed()
    {
        // Cleared before the base teardown, so code that reads AnyExists during it no longer
        // counts this view.
        isLiving = false;
        RemoveBlocker();
        base.HandleDestroyed();
    }

    /// <summary>
    /// The chips are refreshed before the base call. The first log line records the nav state that
    /// decides whether the refresh happens at all.
    /// </summary>
    public override void OnFinished()
    {
        Log.Info($"GenericFTUEPopupView: OnFinished called. Current NavBar state: {NavBar.CurrentState.CurrentValue}");
        RefreshBaseChips("GenericFTUEPopupView: FTUE dialog finished while in base menu, refreshing tile chips");
        base.OnFinished();
    }

    /// <summary>
    /// Cancelling takes the same path as finishing, with its own log text, so a change to one
    /// usually belongs in both.
    /// </summary>
    public override void OnCancelled()
    {
        Log.Info($"GenericFTUEPopupView: OnCancelled called. Current NavBar state: {NavBar.CurrentState.CurrentValue}");
        RefreshBaseChips("GenericFTUEPopupView: FTUE dialog cancelled while in base menu, refreshing tile chips");
        base.OnCancelled();
    }

    /// <summary>Opens the address of a link in the body text.</summary>
    public virtual void HandleClick(PointerEvent pointer)
    {
        const string Name = "OnPointerClick";
        // The order matters: the text object must be alive before its activity or text is read,
        // and the cheap search for a link tag spares plain text the camera check and the hit test.
        // A tap beside the link gives null and is logged; a link with an empty address does
        // nothing.
        if (!BodyText.IsAlive())
            Log.Debug($"{Name}: Body text is missing or destroyed. Unable to handle click.");
        else if (!BodyText.SceneObject.IsActiveInHierarchy)
            Log.Debug($"{Name}: Body text is not active. Unable to handle click.");
        else if (!BodyText.Text.Contains("<link", StringComparison.Ordinal))
            Log.Debug($"{Name}: Body text has no clickable links. Ignoring click.");
        else if (Camera.Main is null)
            Log.Warn($"{Name}: No main camera available. Unable to handle click.");
        else if (BodyText.LinkAt(pointer.Position) is not { } link)
            Log.Debug($"{Name}: No text link found. Ignoring click.");
        else if (link.Length > 0)
            Device.Apps.OpenUrl(link);
    }

    /// <summary>
    /// Clicks that arrive through the interface go on to the virtual method, so an override of
    /// HandleClick answers them too.
    /// </summary>
    void IClickTarget.HandlePointerClick(PointerEvent pointer) => HandleClick(pointer);

    /// <summary>
    /// The line is logged only when the refresh really runs: in any state but Base the method
    /// returns first.
    /// </summary>
    private static void RefreshBaseChips(string line)
    {
        if (NavBar.CurrentState.CurrentValue != NavBar.EState.Base)
            return;
        Log.Info(line);
        PlayerBaseController.RefreshTileChips();
    }

    /// <summary>
    /// Does nothing while no blocker is held or when there is no navigation instance, so both
    /// teardown paths can call it without checking first.
    /// </summary>
    private void RemoveBlocker()
    {
        if (navBlocker is { } blocker)
            VanticWorldNavigationBehavior.Instance?.RemoveNavigationBlocker(blocker);
    }
}
