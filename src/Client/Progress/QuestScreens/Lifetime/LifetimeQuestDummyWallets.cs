using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.Tavrin.Client.Monsters;

namespace OstrelGames.Tavrin.Client.Quests;

/// <summary>Where a claimed achievement's rewards land on its card: a bag for items, a stage for a new monster.</summary>
public sealed class LifetimeQuestDummyWallets : Component
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(LifetimeQuestDummyWallets));

    public required Image MonsterImage { get; init; }
    public required AnimUITweenMove BagAnim { get; init; }
    public required AnimUITweenScale MonsterAnim { get; init; }

    /// <summary>Shows the monster's main picture; none while its graphics have not loaded yet.</summary>
    public void ShowMonster(Monster monster)
    {
        MonsterImage.Sprite = monster.Graphics?.MainSprite;
        MonsterAnim.ShowAnimation();
        Log.Info("QuestLifetime: Start Monster Anim");
    }

    public void ShowBag() => BagAnim.ShowAnimation();

    public void Default()
    {
        BagAnim.SceneObject.SetActive(false);
        MonsterAnim.SceneObject.SetActive(false);
    }

    public AnimUITweenMove GetBagAnim() => BagAnim;
}
