/*
 * Feeds one provider from a direct asset, a reference and a label, with overlaps between them, and
 * checks what a single load makes of it. The records can be registered after the host has started
 * because the provider reads its sources when LoadVanticDefinitionsAsync runs, and later calls get
 * the same task.
 */
using FernHollow.Engine.Assets;
using FernHollow.Engine.Objects;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Host.Tests.Support;
using OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;

namespace OstrelGames.Vantic.Host.Tests;

public sealed class ProviderTests
{
    [Fact]
    public void Every_source_is_read_once_each_record_is_built_once_and_a_template_stays_under_the_host()
    {
        var label = $"provider-{Guid.NewGuid()}";
        var shared = new TagDefinitionAsset { Id = Guid.NewGuid(), Name = "shared" };
        var badge = new Template(() => new SceneObject("Badge") { new BadgeRecord { Id = Guid.NewGuid() } });
        using var game = new Hosted(
            "",
            new AssetBasedVanticDefinitions
            {
                Assets = [shared],
                BuilderAssetRefs = [new($"{label}/badge")],
                DefinitionKeys = [label],
            }
        );
        Catalogue.Register($"{label}/shared", shared, label);
        Catalogue.Register($"{label}/badge", badge, label);
        // Repeats the id of the first record under another name; the first one read wins, so
        // "again" must not appear in the result.
        Catalogue.Register($"{label}/again", new TagDefinitionAsset { Id = shared.Id, Name = "again" }, label);
        var definitions = game.Runtime.VanticDefinitions;

        var load = definitions.LoadVanticDefinitionsAsync();
        Assert.Same(load, definitions.LoadVanticDefinitionsAsync());
        game.Host.Finish(load);

        // BadgeRecord sets no name, so its tag takes the name of the scene object that carries it.
        Assert.Equal(["shared", "Badge"], definitions.GetAllByType<TagDefinition>().Select(tag => tag.Name));
        // Both the reference and the label lead to the badge, yet one copy is made, as a child of
        // the runtime's object.
        Assert.Single(game.Runtime.SceneObject.Children, child => child.Get<BadgeRecord>() is not null);
    }

    private sealed class BadgeRecord : VanticDefinitionAssetBuilderBehavior<TagDefinitionBuilder, TagDefinition>
    {
        protected override TagDefinitionBuilder CreateInternalBuilder() => new();
    }
}
