/*
 * Checks how cached references share, hand on and drop their loads of assets that are registered
 * in the Catalogue. The fern loader counts its runs in loads and writes the number into its text,
 * so "fern 2" proves a second load.
 */
using FernHollow.Engine.Assets;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tools.Utility;

namespace OstrelGames.Tools.Tests;

public sealed class AssetTests : CanvasTest
{
    private readonly AssetReferenceCached<string> fern = "fern";
    private readonly AssetReferenceCached<string> moss = "moss";
    private int loads;

    public AssetTests()
    {
        Catalogue.Register("fern", typeof(string), () => $"fern {++loads}");
        Catalogue.Register("moss", typeof(string), () => "moss");
    }

    [Fact]
    public void Callers_share_one_load_until_it_is_released()
    {
        Assert.Equal(["fern 1", "fern 1"], Host.Finish(Task.WhenAll(fern.LoadCached(), fern.LoadCached())));
        // The reference is already loaded, so the callback runs within the call, and Heard can be
        // read without a step of the host.
        fern.LoadAndThen(Heard.Add);
        Assert.Equal(["fern 1"], Heard);

        Host.Finish(fern.ReleaseCached());

        Assert.Null(fern.Cached);
        Assert.Equal("fern 2", Host.Finish(fern.LoadCached()));
    }

    [Fact]
    public void An_action_gets_its_assets_even_if_one_is_released_while_another_loads()
    {
        // Fern is loaded and moss is not, so the pair still waits when fern is released. The
        // callback must get the "fern 1" it began with, not a null or a reloaded "fern 2".
        Host.Finish(fern.LoadCached());
        (fern, moss).LoadAndThen((first, second) => Heard.Add($"{first}, {second}"));

        Host.Finish(fern.ReleaseCached());
        Host.Step();

        Assert.Equal(["fern 1, moss"], Heard);
    }

    [Fact]
    public void Releasing_a_template_that_is_loading_cancels_its_waiter()
    {
        Catalogue.Register("card", typeof(Template), () => new Template(() => new SceneObject { new HitArea() }));
        ComponentReference<HitArea> card = "card";
        var load = card.LoadCached();

        // The host has not stepped since the load began, so the release meets it unfinished.
        card.ReleaseCached();

        Assert.ThrowsAny<OperationCanceledException>(() => Host.Finish(load));
    }
}
