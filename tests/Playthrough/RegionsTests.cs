using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Utils;

namespace FernHollow.Playthrough;

public sealed class RegionsTests : IDisposable
{
    private readonly Game game = new();

    public RegionsTests() => game.Enter();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_picker_opens_on_the_region_underfoot_with_its_difficulty_meters_and_finds()
    {
        game.SetStamina(1000);
        game.Walk((5, 4), (6, 4));
        game.Host.Finish(game.Player.Assets.GetCurrency(Currency("stone")).IncrementAsync(7));
        game.Tap("Mossy Meadow");
        game.Until(() => game.Find("Travel") is not null && Stage.Find<RegionsView>()!.ResourceCards.Count > 0);
        game.Host.StepSeconds(1);

        var regions = Stage.Find<RegionsView>()!;
        Assert.Equal("Very Easy", regions.RegionDifficultyText.PlainText);
        // Each card shows how much of what the region's tiles pay out the player already holds.
        string[] finds = ["coin", "gem", "stone", "wood"];
        Assert.Equal(
            finds.Select(key => (Currency(key).DisplayName, game.Owned(key))).Order(),
            regions.ResourceCards.Select(card => (card.DisplayName, int.Parse(card.QuantityText.PlainText))).Order()
        );
        Assert.Contains(regions.ResourceCards, card => card.QuantityText.PlainText == "7");
        Assert.NotEqual("100%", regions.FogMeter.Percent.PlainText);
        game.Photograph("regions-meadow");

        game.Tap("Whispering Woods");
        game.Until(() =>
            game.Find("Travel") is null && regions.RegionNameText.PlainText.StartsWith("Whispering Woods")
        );
        Assert.Equal("Easy", regions.RegionDifficultyText.PlainText);
    }

    private static VirtualCurrencyDefinition Currency(string key) =>
        ((VanticDefinitionReference<VirtualCurrencyDefinition>)$"currency/{key}").Definition!;
}
