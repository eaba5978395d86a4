using System.Numerics;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using FernHollow.Scenes.UI;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.UI;

namespace FernHollow.Scenes.Progress;

/// <summary>The banner under the strip that says which story quest was just collected, and what it paid.</summary>
public static class QuestRewardBanner
{
    private const float StoreY = -760;

    /// <param name="windows">Where the windows open; the banner waits until they are closed.</param>
    public static SceneObject Build(Transform windows)
    {
        var (title, rewards, group) = (
            Widgets.Text("", Theme.BodySize, FontWeight.Black),
            Widgets.Text("", Theme.BodySize),
            new CanvasGroup { BlocksPointer = false }
        );
        rewards.Color = Theme.Leaf.Lip;
        var plate = Widgets.Plate(Theme.Paper);
        plate.ReceivesPointer = false;
        return new SceneObject("Quest Reward Banner")
        {
            RectTransform.At(Alignment.Top, 900, 150, y: -420),
            // The store's featured deal lies under the strip: there the banner stands below the deal, over the first
            // shelf's heading.
            new PlacedPerState
            {
                Places = new Dictionary<NavBar.EState, Vector2> { [NavBar.EState.Store] = new(0, StoreY) },
            },
            group,
            plate,
            new SceneObject("Title") { RectTransform.Top(60, inset: 22, sides: 30), title },
            new SceneObject("Rewards") { RectTransform.Bottom(56, inset: 22, sides: 30), rewards },
            new QuestRewardNotice
            {
                TitleText = title,
                RewardsText = rewards,
                Group = group,
                Windows = windows,
            },
        };
    }
}
