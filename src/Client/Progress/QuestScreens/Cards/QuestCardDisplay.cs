using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using R3;

namespace OstrelGames.Tavrin.Client.Quests;

/// <summary>Holds the card of one story quest on the story tab, and shows it while its chapter's header is open.</summary>
public sealed class QuestCardDisplay : Component
{
    private IDisposable? expandedSub;

    public QuestsView? View { get; private set; }
    public IVanticQuestContext? QuestContext { get; private set; }
    public QuestLinesController.ECardType CardType { get; private set; }

    /// <summary>Where the card is made: in the chapter's list beside the host, not under the host itself.</summary>
    public Transform? CardTransform { get; private set; }
    public QuestCard<IVanticQuestContext>? CardInstance { get; private set; }
    public ChapterHeader? ChapterHeader { get; private set; }

    /// <exception cref="KeyNotFoundException">The controller has no card of that type.</exception>
    public QuestCard<IVanticQuestContext> Setup(
        QuestsView? view,
        IVanticQuestContext questContext,
        QuestLinesController.ECardType type,
        Transform chapterAndTaskParentTransform
    )
    {
        (View, QuestContext, CardType, CardTransform) = (view, questContext, type, chapterAndTaskParentTransform);
        CardInstance = QuestLinesController.Current.GetCard(type).Instantiate(chapterAndTaskParentTransform);
        CardInstance.Setup(view, questContext);
        return CardInstance;
    }

    public void SetHeader(ChapterHeader header)
    {
        ChapterHeader = header;
        expandedSub = header.Expanded.Subscribe(ExpandedHandler);
    }

    public void ExpandedHandler(bool expanded)
    {
        if (CardInstance is { IsDestroyed: false } card)
            card.SceneObject.SetActive(expanded);
    }

    protected override void HandleDestroyed()
    {
        if (CardInstance is { IsDestroyed: false } card)
            TavrinUtilities.DestroyInstance(card.SceneObject);
        expandedSub?.Dispose();
    }
}
