using FernHollow.Engine.Assets;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Logs;
using OstrelGames.Vantic.Core.Simulation.Definitions;

namespace FernHollow.Playthrough;

public sealed class ContentTests
{
    [Fact]
    public void Every_shipped_record_builds_and_every_currency_has_its_art()
    {
        using var game = new Game();
        game.Enter();

        // A tile's pipeline that does not build is only skipped, with a warning: the map loses what it draws.
        Assert.DoesNotContain(LogHistory.Lines, line => line.Contains("Skipping invalid"));

        var currencies = game.Player.VanticContext.VanticDefinitions.GetAllByType<VirtualCurrencyDefinition>();

        Assert.NotEmpty(currencies);
        Assert.All(
            currencies
                .Select(game.Player.Assets.GetCurrency)
                .SelectMany(currency =>
                    (string[])
                        [
                            currency.SmallSingleVisualReference,
                            currency.LargeSingleVisualReference,
                            currency.SmallMultipleVisualReference,
                            currency.LargeMultipleVisualReference,
                        ]
                ),
            key => Assert.NotNull(Catalogue.Load<Sprite>(key))
        );
    }
}
