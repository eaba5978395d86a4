/*
 * Builds a small achievement card on the stage and checks that ShowMonster puts a monster's main
 * picture on it and starts the reveal. The monster comes from MonsterGame's pictured species,
 * whose main and small pictures differ, so a mix-up of the two would show.
 */
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Quests;

namespace FernHollow.Client.Tests.Monsters;

/// <summary>A monster won on an achievement is revealed on its card.</summary>
public sealed class AchievementMonsterTests : IDisposable
{
    private readonly MonsterGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_monster_won_on_an_achievement_shows_its_main_picture_as_it_grows_in()
    {
        var (picture, bag, reveal) = (new Image(), new AnimUITweenMove(), new AnimUITweenScale { InTime = 0.2f });
        var wallets = new LifetimeQuestDummyWallets
        {
            MonsterImage = picture,
            BagAnim = bag,
            MonsterAnim = reveal,
        };
        // The bag and the monster both start inactive, so an active reveal at the end must come
        // from ShowMonster.
        Stage.Add(
            new SceneObject("Card")
            {
                wallets,
                new SceneObject("Bag", active: false) { RectTransform.At(Alignment.Center, 50, 50), bag },
                new SceneObject("Monster", active: false)
                {
                    RectTransform.At(Alignment.Center, 50, 50),
                    reveal,
                    new SceneObject("Picture") { RectTransform.Fill(), picture },
                },
            }
        );
        var monster = game.Meet("test/pictured");
        // The pictures may arrive some steps after the monster is met, so wait for both before
        // showing it.
        game.Host.StepUntil(() => monster.Graphics is not null && monster.ChibiSprite is not null);

        wallets.ShowMonster(monster);

        // Without these two checks, the comparison below could pass on two nulls, or on the small
        // picture.
        Assert.NotNull(monster.Graphics!.MainSprite);
        Assert.NotSame(monster.ChibiSprite, monster.Graphics.MainSprite);
        Assert.Same(monster.Graphics.MainSprite, picture.Sprite);
        // No host step has run since the call, so the object must be switched on within it, not
        // later by the tween.
        Assert.True(reveal.SceneObject.IsActiveSelf, "the reveal stayed hidden");
    }
}
