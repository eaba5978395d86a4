using FernHollow.Engine.UI;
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
    }
}
