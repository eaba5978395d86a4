using FernHollow.Client.Tests.Monsters;
using FernHollow.Engine.Assets;
using OstrelGames.Tavrin.Client.Monsters;

namespace FernHollow.Client.Tests.Encounters;

/// <summary>The element icon that a stat card shows, in each relation of one side to the other.</summary>
public sealed class StatCardTests : IDisposable
{
    private readonly MonsterGame game = new();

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
        Assert.NotEqual(element.Icon!.Key, element.DisadvantageIcon!.Key);
    }
}
