using FernHollow.Engine.Localisation;
using FernHollow.Engine.Objects;
using OstrelGames.Tools.UI;
using OstrelGames.Tools.Utility;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.PlayerBases.Definitions;

namespace OstrelGames.Tavrin.Client.Quests;

// What the quest screens are made from: card and toast templates, button texts and the colours of each state.
public sealed partial class QuestLinesController
{
    public IReadOnlyDictionary<ECardType, Template<QuestCard<IVanticQuestContext>>> CardTypeDict { get; init; } =
        new Dictionary<ECardType, Template<QuestCard<IVanticQuestContext>>>();
    public IReadOnlyDictionary<
        ECardType,
        Template<QuestCard<IVanticGameEventTaskContext>>
    > DailyCardTypeDict { get; init; } = new Dictionary<ECardType, Template<QuestCard<IVanticGameEventTaskContext>>>();
    public QuestToastDict QuestToastTypeDict { get; init; } = [];

    /// <summary>The toast of each kind of card.</summary>
    public sealed class QuestToastDict : Dictionary<ECardType, Template<QuestToast>>;

    public ViewAssetReference? ChapterCompletedViewRef { get; init; }

    /// <summary>The welcome back of a walk; the stamina controller, which shows it, holds it.</summary>
    public ViewAssetReference? WelcomeBackViewRef => StaminaController.Instance?.WelcomeBackViewRef;

    /// <summary>The placeholder that a chapter names when it unlocks no structure.</summary>
    public VanticDefinitionReference<BaseStructureDefinition>? NullBaseStructure { get; init; }

    /// <summary>The structure that a chapter brings, which the celebration of the chapter before it announces.</summary>
    public VanticDefinitionReference<VariableDefinition<BaseStructureDefinition>>? BaseStructureVarRef { get; init; }

    public LocalizedString LessText { get; init; } = "Less";
    public LocalizedString MoreText { get; init; } = "More";
    public LocalizedString GoText { get; init; } = "Go";
    public LocalizedString CollectText { get; init; } = "Collect";

    public FigmaSwatch CompleteBorderItemSwatch { get; init; } = FigmaSwatch.Parse("#3fa866");
    public FigmaSwatch CompleteBgItemSwatch { get; init; } = FigmaSwatch.Parse("#e4f4d8");
    public FigmaSwatch IncompleteBorderItemSwatch { get; init; } = FigmaSwatch.Parse("#d9c9a0");
    public FigmaSwatch IncompleteBgItemSwatch { get; init; } = FigmaSwatch.Parse("#fff8e7");
    public FigmaSwatch NormalTitleSwatch { get; init; } = FigmaSwatch.Parse("#27413a");
    public FigmaSwatch RewardClaimedTitleSwatch { get; init; } = FigmaSwatch.Parse("#8e9aa6");
    public FigmaSwatch NormalBorderSwatch { get; init; } = FigmaSwatch.Parse("#d9c9a0");
    public FigmaSwatch CompleteBorderSwatch { get; init; } = FigmaSwatch.Parse("#3fa866");
    public FigmaSwatch ClaimedBorderSwatch { get; init; } = FigmaSwatch.Parse("#b9c3cb");
    public FigmaSwatch NormalBgSwatch { get; init; } = FigmaSwatch.Parse("#fff8e7");
    public FigmaSwatch CompleteBgSwatch { get; init; } = FigmaSwatch.Parse("#eef8e4");
    public FigmaSwatch ClaimedBgSwatch { get; init; } = FigmaSwatch.Parse("#f1efe8");
    public FigmaSwatch MultiPhaseQuestInProgressTasklineSwatch { get; init; } = FigmaSwatch.Parse("#27413a");
    public FigmaSwatch MultiPhaseQuestCompleteTasklineSwatch { get; init; } = FigmaSwatch.Parse("#1f6b45");

    /// <exception cref="KeyNotFoundException">The scene gives no card of that type.</exception>
    public Template<QuestCard<IVanticQuestContext>> GetCard(ECardType cardType) => CardTypeDict[cardType];

    /// <inheritdoc cref="GetCard"/>
    public Template<QuestCard<IVanticGameEventTaskContext>> GetDailyCard(ECardType cardType) =>
        DailyCardTypeDict[cardType];

    /// <inheritdoc cref="GetCard"/>
    public Template<QuestToast> GetToast(ECardType cardType) => QuestToastTypeDict[cardType];
}
