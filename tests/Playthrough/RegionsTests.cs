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
        game.Tap("Mossy Meadow");
        game.Until(() => game.Find("Travel") is not null && Stage.Find<RegionsView>()!.ResourceCards.Count > 0);
        game.Host.StepSeconds(1);

        var regions = Stage.Find<RegionsView>()!;
        Assert.Equal("Very Easy", regions.RegionDifficultyText.PlainText);
        Assert.Equal(
            ((string[])["coin", "gem", "stone", "wood"])
                .Select(key =>
                    ((VanticDefinitionReference<VirtualCurrencyDefinition>)$"currency/{key}").Definition!.DisplayName
                )
                .Order(),
            regions.ResourceCards.Select(card => card.DisplayName).Order()
        );
        Assert.NotEqual("100%", regions.FogMeter.Percent.PlainText);
        game.Photograph("regions-meadow");

        game.Tap("Whispering Woods");
        game.Until(() =>
            game.Find("Travel") is null && regions.RegionNameText.PlainText.StartsWith("Whispering Woods")
        );
        Assert.Equal("Easy", regions.RegionDifficultyText.PlainText);
    }
}
