using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.Monsters.Profile;

namespace FernHollow.Playthrough;

public sealed partial class Game
{
    /// <summary>
    /// A monster's page reads as finished: the friendship bar tells its figure beside its caption, the skill's name
    /// stands clear of its words, and the last card ends just above Feed, or above the page's foot where Feed is not
    /// offered, with no band of bare paper under it.
    /// </summary>
    public static void AssertTheProfileFillsItsPage(MonsterProfileView page, string figure)
    {
        // The skill shows its own picture, that of its element, never the stamina blast's potion.
        if (page.Monster!.BattleData?.BattleSkill is { } battleSkill)
        {
            var icon = page.SkillsSection.SkillIcon.Sprite;
            Assert.NotNull(icon);
            Assert.Equal(battleSkill.SkillElement!.Icon!.Key, icon.Key);
        }
        var bar = page.LevelSection.ProgressText!;
        Assert.True(IsSeen(bar.SceneObject), "the friendship bar's figure is hidden");
        Assert.Equal(figure, bar.PlainText);
        AssertReadable(bar.SceneObject);
        var skill = page.SkillsSection;
        var (name, words) = (
            skill.SkillNameText.RectTransform.ScreenRect,
            skill.SkillDescriptionText.RectTransform.ScreenRect
        );
        if (IsSeen(skill.SkillRoot))
            Assert.True(name.YMin >= words.YMax - 0.5f, $"the skill's name at {name} over its words at {words}");
        var (last, whole) = (
            page.DetailsSection.SceneObject.RectTransform.ScreenRect,
            page.SceneObject.RectTransform.ScreenRect
        );
        var foot = page.PowerupButton is { } feed && IsSeen(feed) ? feed.RectTransform.ScreenRect.YMax : whole.YMin;
        Assert.InRange(last.YMin - foot, 0, whole.Height * 0.05f);
        // The close stands at the top right, as every window's does; what the monster says stands in the other
        // corner within the page's margins, as far in from the left edge as the close button is from the right, and
        // no nearer the top.
        var close = page.SceneObject.GetInChildren<SelectOnAndroidBackButton>()!.SceneObject.RectTransform.ScreenRect;
        Assert.True(close.Center.X > whole.Center.X, $"the page's close at {close}, at the left");
        var (said, margin) = (page.DialogueBox!.SceneObject.RectTransform.ScreenRect, whole.XMax - close.XMax);
        Assert.True(
            said.XMin - whole.XMin >= margin - 0.5f && whole.YMax - said.YMax >= margin - 0.5f,
            $"the speech at {said} nearer the page's corner than its margin {margin}"
        );
        Assert.False(said.Overlaps(close), $"the speech at {said} over the close at {close}");
    }
}
