using System.Numerics;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Game;
using FernHollow.Scenes.Kit;
using FernHollow.Scenes.UI;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.FTUE;
using OstrelGames.Tavrin.Client.World;

namespace FernHollow.Scenes.Progress;

/// <summary>The banner under the strip that says which story quest was just collected, and what it paid.</summary>
public static class QuestRewardBanner
{
    public const float Height = 150;

    // Canvas units of the title's line and of the plate's inset above it and below the rewards.
    private const float TitleLine = 60;
    private const float Inset = 22;

    // On the chase, right of its back button and under the meters, above the monster's words wherever it runs.
    private const float ChaseLeft = ChaseScreen.BackRight + Theme.Gap;
    private const float ChaseRight = 32;
    private const float ChaseWidth = Theme.CanvasWidth - ChaseLeft - ChaseRight;

    // In the store, just above the navigation bar's tabs, where the shelves draw their foot up for it.
    private const float InStoreY = -(Theme.CanvasHeight - Hud.ListFoot - Height);

    /// <param name="windows">Where the windows open; while one is, the banner stands clear of it.</param>
    /// <param name="speech">The neighbours' open bubbles, which the banner waits for on the map.</param>
    public static SceneObject Build(Transform windows, OpenSpeechBubbles speech)
    {
        var (title, rewards, group) = (
            Widgets.Text("", Theme.BodySize, FontWeight.Black),
            Widgets.Text("", Theme.BodySize),
            new CanvasGroup { BlocksPointer = false }
        );
        // Several quests collected at once make a long title: it takes more lines, at its own size, and the plate grows.
        (title.Wrap, title.ShrinkToFit) = (true, false);
        rewards.Color = Theme.Leaf.Lip;
        // Edged all round, for where it stands on the paper of a screen, as in the store, rather than on the map.
        var plate = Widgets.Plate(Theme.Paper);
        (plate.ReceivesPointer, plate.OutlineColor, plate.OutlineWidth) = (false, Theme.Paper.Lip, 4);
        var told = new SceneObject("Rewards") { RectTransform.Bottom(56, inset: Inset, sides: 30), rewards };
        BannerClearOfScreens? placing = null;
        var notice = new QuestRewardNotice
        {
            TitleText = title,
            RewardsText = rewards,
            Group = group,
            Windows = windows,
            FitsBesideWindow = () => placing?.FitsBesideWindow ?? false,
            // On the map the answer to a tap out of reach takes the banner's turn: three cards would hide the ground
            // round the explorer. So does the hint to a newcomer who has not walked yet, which stands where the banner
            // would and is gone at the first step.
            PlaceTaken = () =>
                placing is { OverSpeech: true }
                || Stage.Find<FarTapHint>() is { IsAnswering: true }
                || Stage.Find<NoMovementDetectedRecentlyFTUEView>()
                    is { IsDestroyed: false, modalTextContainer.IsActiveInHierarchy: true },
        };
        placing = new BannerClearOfScreens
        {
            Notice = notice,
            Speech = speech,
            Title = title,
            InStore = new(0, InStoreY),
            OnChase = (new((ChaseLeft - ChaseRight) / 2, -(Hud.MetersFoot + 10)), new(ChaseWidth, Height)),
            MetersFoot = Hud.MetersFoot,
            // At the store's foot the cards of what came stand on it, and a line of rewards under its title would
            // make it taller than the shelves leave room for: it tells them after the title.
            Rewards = (told, Height - TitleLine - 2 * Inset),
            RewardsOnCards = Hud.StoreCardsAtTheFoot(),
        };
        return new SceneObject("Quest Reward Banner")
        {
            RectTransform.At(Alignment.Top, 900, Height, y: -420),
            placing,
            group,
            plate,
            new SceneObject("Title") { RectTransform.Top(TitleLine, inset: Inset, sides: 30), title },
            told,
            notice,
            // On the map the neighbours keep their faces out from under it, as under a tip.
            new TipOverMap(),
        };
    }
}
