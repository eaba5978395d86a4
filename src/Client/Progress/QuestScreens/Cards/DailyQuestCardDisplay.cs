/*
 * Makes the card for one daily task and owns it until its own end. Setup records its arguments,
 * asks the current QuestLinesController for the card of the given type, clones it under the parent
 * and hands it the view and the task. CardTypeFor works out the type that suits a task, but the
 * caller passes it in.
 */
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;

namespace OstrelGames.Tavrin.Client.Quests;

/// <summary>Holds the card of one daily task.</summary>
public sealed class DailyQuestCardDisplay : Component
{
    public IRefreshableQuestsView? View { get; private set; }
    public IVanticGameEventTaskContext? Context { get; private set; }
    public QuestLinesController.ECardType CardType { get; private set; }
    public Transform? CardParent { get; private set; }
    public QuestCard<IVanticGameEventTaskContext>? CardInstance { get; private set; }

    /// <summary>One tier or none gets the single card.</summary>
    public static QuestLinesController.ECardType CardTypeFor(IVanticGameEventTaskContext task) =>
        (task.Definition.Points?.PointBasedRewards.Count ?? 0) < 2
            ? QuestLinesController.ECardType.SingleReward
            : QuestLinesController.ECardType.MultiReward;

    /// <exception cref="KeyNotFoundException">The controller has no daily card of that type.</exception>
    public void Setup(
        IRefreshableQuestsView? view,
        IVanticGameEventTaskContext ctx,
        QuestLinesController.ECardType type,
        Transform parent
    )
    {
        (View, Context, CardType, CardParent) = (view, ctx, type, parent);
        // The lookup comes before the cloning, so when it throws CardInstance is unchanged, though
        // the four properties above already hold the new values.
        CardInstance = QuestLinesController.Current.GetDailyCard(type).Instantiate(parent);
        CardInstance.Setup(view, ctx);
    }

    protected override void HandleDestroyed()
    {
        // The card hangs under CardParent, which need not be this component's own object, so it is
        // destroyed here unless it has already gone.
        if (CardInstance is { IsDestroyed: false } card)
            TavrinUtilities.DestroyInstance(card.SceneObject);
    }
}
