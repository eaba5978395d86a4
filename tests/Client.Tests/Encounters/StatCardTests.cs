/*
 * Checks the element artwork of an encounter's stat cards, first in the content and then on the
 * built screen. One test loads an element by key and inspects its two icons; the other puts a
 * leader in the squad, meets a second monster and sets up both cards of the choices subview to
 * compare what they show.
 */
using FernHollow.Client.Tests.Battle;
using FernHollow.Engine.Assets;
using FernHollow.Engine.Objects;
using FernHollow.Scenes.Game;
using OstrelGames.Tavrin.Client.Encounters;
using OstrelGames.Tavrin.Client.Monsters;

namespace FernHollow.Client.Tests.Encounters;

/// <summary>The element icon that a stat card shows, in each relation of one side to the other.</summary>
public sealed class StatCardTests : IDisposable
{
    private readonly BattleGame game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("element/leaf")]
    [InlineData("element/stone")]
    [InlineData("element/water")]
    [InlineData("element/fire")]
    public void Every_element_has_a_whole_coloured_icon_for_the_better_and_the_worse_side(string key)
    {
        var element = Catalogue.Load<MonsterElementConfig>(key);
        foreach (var icon in new[] { element.Icon, element.DisadvantageIcon })
        {
            Assert.NotNull(icon);
            Assert.False(icon.IsBroken, $"{icon} is missing or unreadable");
            // The glyphs are white marks for tinting: on a card they show as a pale smudge, not as the element.
            Assert.StartsWith("art/icons/element-", icon.Key);
        }
        // If both sides shared one image, the icon could not tell the better side from the worse.
        Assert.NotEqual(element.Icon!.Key, element.DisadvantageIcon!.Key);
    }

    [Fact]
    public void A_squad_at_a_disadvantage_shows_its_elements_weaker_icon_and_the_monster_its_marked_icon()
    {
        var leader = game.Meet("species/kettlet/common");
        game.PlaceInSquad(leader);
        var monster = game.Meet("species/dribbin/common");
        var choices = Stage.Add(EncounterScreen.Build()).GetInChildren<MonsterChoicesSubview>(includeInactive: true)!;
        choices.SceneObject.SetActive(true);
        var (squad, them) = (choices.PlayerStatCard!, choices.MonsterStatCard!);
        // Both cards receive the opposing monster, and the flag alone says whose side a card
        // stands for. The leader is never passed in, so it has to be in the squad before this
        // call.
        squad.Setup(monster, isSquadStatCard: true);
        them.Setup(monster, isSquadStatCard: false);

        Assert.Equal(
            (SimpleStatCard.ElementalRelationType.Disadvantage, SimpleStatCard.ElementalRelationType.Advantage),
            (squad.Relation, them.Relation)
        );
        Assert.True(squad.ElementImage.SceneObject.IsActiveInHierarchy, "the squad's element icon");
        // Assert.Same asks for the very sprite that the element holds, not merely one that looks
        // alike.
        Assert.Same(leader.Element!.DisadvantageIcon, squad.ElementImage.Sprite);
        Assert.False(squad.AdvantageImage.IsActiveInHierarchy);
        Assert.Same(monster.Element!.Icon, them.ElementImage.Sprite);
        Assert.True(them.AdvantageImage.IsActiveInHierarchy);
    }
}
