/*
 * Loads the shipped records and the guide's examples into real hosts, so broken content fails a
 * test instead of a running game. The first test starts the runtime on an offscreen host, logs a
 * player in and loads the art of every currency; the second builds only the guide's yaml.
 */
using FernHollow.Engine.Assets;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Hosting;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Vantic.Simulation.Moments.StepsTaken;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Host.Tests.Support;
using OstrelGames.Vantic.Inspector.Reading;

namespace OstrelGames.Vantic.Host.Tests;

public sealed class ContentTests
{
    [Fact]
    public void Every_shipped_record_builds_and_every_currency_has_its_art()
    {
        using var host = new OffscreenHost();
        // The library is loaded before the runtime starts, with a vocabulary that covers the
        // assemblies whose classes the records name.
        DefinitionLibrary.Load(new Vocabulary(typeof(PlayerStepsRecordedEvent).Assembly, typeof(Monster).Assembly));
        var runtime = Hosted.Start(host);

        var player = host.Finish(runtime.AuthorizeOrRegisterMainPlayerByDeviceIdAsync());

        var currencies = runtime.VanticDefinitions.GetAllByType<VirtualCurrencyDefinition>();
        // Without this check an empty list of currencies would pass the test below.
        Assert.NotEmpty(currencies);
        Assert.All(
            currencies.Select(player.Assets.GetCurrency),
            currency =>
                Assert.All(
                    [
                        currency.SmallSingleVisualReference,
                        currency.LargeSingleVisualReference,
                        currency.SmallMultipleVisualReference,
                        currency.LargeMultipleVisualReference,
                    ],
                    key => Assert.NotNull(Catalogue.Load<Sprite>(key))
                )
        );
    }

    [Fact]
    public void The_examples_of_the_authoring_guide_build()
    {
        var guide = File.ReadAllText(Path.Join(AppContext.BaseDirectory, "authoring.md"));
        // The text before the first fence is dropped, and each remaining piece is cut at its
        // closing fence, leaving only the yaml.
        var examples = guide.Split("```yaml")[1..].Select(block => block.Split("```")[0]);

        using var game = new Hosted(string.Concat(examples).Replace("@currency/", "@./"));

        Assert.Single(game.Player.QuestLines);
    }
}
