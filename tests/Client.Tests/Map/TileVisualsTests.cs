/*
 * Exercises TileVisuals on an offscreen host: it spawns layer tilemaps on demand, loads visuals by
 * reference text and takes prefab instances back for reuse. The constructor registers a stone
 * prefab, puts the component on the stage and steps once, so each test begins with a running
 * component. The helpers start a request, step the host so that it can complete, and then read the
 * result.
 */
using System.Numerics;
using FernHollow.Engine.Assets;
using FernHollow.Engine.Hosting;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Tiles;
using OstrelGames.Tavrin.Client.World;

namespace FernHollow.Client.Tests.Map;

/// <summary>The shared loads, instance pools and layer tilemaps that the map's cells draw with.</summary>
public sealed class TileVisualsTests : IDisposable
{
    private const string Stone = "tests/tile-visuals/stone";

    private readonly OffscreenHost host = new();
    private readonly TileVisuals visuals = new();

    public TileVisualsTests()
    {
        // The template's factory makes a new object per call, so tests can tell a fresh instance
        // from a reused one by reference.
        Catalogue.Register(Stone, new Template(() => new SceneObject("Stone")));
        Stage.Add(new SceneObject("Visuals") { visuals });
        host.Step();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Layers_are_spawned_only_when_short_and_numbered_in_spawn_order()
    {
        var five = Ensure(5);
        // Asking for fewer layers than exist removes none and gives back the very same list.
        Assert.Same(five, Ensure(3));

        var seven = Ensure(7);
        Assert.Equal([1, 2, 3, 4, 5, 6, 7], seven.Select(tilemap => tilemap.SortingOrder));

        // One of seven is gone, so the next request for seven must spawn a replacement. The count
        // skips destroyed tilemaps, which the list might still hold.
        seven[2].SceneObject.Destroy();
        host.Step();
        Assert.Equal(7, Ensure(7).Count(tilemap => !tilemap.IsDestroyed));
    }

    [Fact]
    public void A_returned_instance_is_fetched_again_last_in_first_out_and_a_destroyed_one_is_passed_over()
    {
        // Nothing has been returned yet, so two fetches must make two objects.
        var (first, second) = (Fetch(), Fetch());
        Assert.NotSame(first, second);

        visuals.ReturnPrefabInstance(Stone, first, Vector3.One);
        visuals.ReturnPrefabInstance(Stone, second, Vector3.One);
        Assert.Same(second, Fetch());

        // The pool holds just the first instance now, since the second was fetched again above.
        // Destroying it while pooled forces the next fetch to make a new one.
        first.Destroy();
        Assert.NotSame(first, Fetch());
    }

    [Theory]
    [InlineData("type=prefab;key=")]
    [InlineData("type=thing;key=tests/tile-visuals/stone")]
    [InlineData("   ")]
    public void A_blank_key_or_an_unknown_kind_gives_nothing(string reference)
    {
        Assert.Null(FetchAtOnce(reference));
    }

    private object? FetchAtOnce(string reference)
    {
        // No host step happens here: a reference that names nothing to load must complete at once.
        var fetched = visuals.FetchTileVisualAssetAsync(reference, default);
        Assert.True(fetched.IsCompletedSuccessfully);
        // The visual sits on one side of a two-sided value, so the side in use is the one to test
        // for null.
        return fetched.Result.Visual.IsLeft ? fetched.Result.Visual.Left : fetched.Result.Visual.Right;
    }

    private IReadOnlyList<Tilemap> Ensure(int count)
    {
        var ensured = visuals.EnsureEnoughTileMapsAreSpawnedForWorldTiles(count, default);
        // The request may need host steps to complete, and nothing else advances the host, so step
        // before reading Result.
        host.Step(2);
        return ensured.Result;
    }

    private SceneObject Fetch()
    {
        var fetched = visuals.FetchTileVisualAssetAsync($"type=prefab;key={Stone}", default);
        host.Step(2);
        return fetched.Result.Visual.Right!;
    }
}
