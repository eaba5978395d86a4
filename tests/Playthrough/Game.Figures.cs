using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Encounters;
using OstrelGames.Tavrin.Client.UI;

namespace FernHollow.Playthrough;

public sealed partial class Game
{
    /// <summary>
    /// A result screen leaves no bare sky: a figure of some size stands above its sheet, drawn, and within the screen.
    /// </summary>
    public static void AssertAFigureStandsAbove(SceneObject figure, SceneObject sheet)
    {
        var (shown, below) = (figure.Get<RectTransform>()!.ScreenRect, sheet.Get<RectTransform>()!.ScreenRect);
        Assert.True(figure.IsActiveInHierarchy, $"{figure.Name} is hidden");
        Assert.All(figure.GetAllInChildren<Image>(), image => Assert.NotNull(image.Sprite));
        Assert.False(below.Contains(shown.Center), $"{figure.Name} stands on its sheet, not above it");
        Assert.InRange(shown.Height, below.Width / 3, float.MaxValue);
        Assert.InRange(shown.XMin, 0, shown.XMax);
        Assert.InRange(shown.XMax, shown.XMin, below.XMax);
    }

    /// <summary>The heading counts the cards in words that agree with the count, and the squad heading stands only over members, an empty squad saying so instead.</summary>
    public static void AssertTheRewardsReadAsTheyStand(RewardsSubview rewards)
    {
        var count = rewards.RewardItemsParent.SceneObject.ChildCount;
        Assert.Equal(count == 1 ? "You earned 1 reward" : $"You earned {count} rewards", rewards.RewardText.PlainText);
        var heading = rewards
            .SceneObject.GetAllInChildren<Label>(includeInactive: true)
            .Single(label => label.PlainText == "Your squad");
        var hasMembers = rewards.SquadItemsParent.SceneObject.ChildCount > 0;
        Assert.Equal(hasMembers, Game.IsSeen(heading.SceneObject));
        Assert.Equal(
            !hasMembers,
            Game.IsSeen(rewards.SceneObject.Subtree(includeInactive: true).Single(node => node.Name == "No Squad"))
        );
    }

    /// <summary>
    /// A sheet's button that cannot be pressed yet is out of sight, not grey, and the sheet keeps no empty place on
    /// show for it: that place lies below the foot of the screen, but for a sliver.
    /// </summary>
    public static void AssertTheButtonToComeLeavesNoGap(GenericButton button)
    {
        Assert.False(button.Button.Interactable.Value, "the button can be pressed already");
        Assert.True(button.SceneObject.RectTransform.ScreenRect.Height < 1, "a button not yet pressable is on show");
        var place = button.SceneObject.Parent!.RectTransform.ScreenRect;
        Assert.True(place.YMax < place.Height / 2, $"an empty place {place} waits on show for the button");
    }
}
