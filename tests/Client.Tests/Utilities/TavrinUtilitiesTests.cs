/*
 * Checks the client's helpers for loading assets, destroying objects and converting screen points,
 * on an offscreen host. Tests that need assets register their own under tests/ keys and load them
 * through the same catalogue the helpers use. The destroy tests depend on when frames are stepped,
 * since the point is whether an object goes now, at the end of the frame or after a delay.
 */
using System.Numerics;
using FernHollow.Engine.Assets;
using FernHollow.Engine.Hosting;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Utilities;

namespace FernHollow.Client.Tests.Utilities;

public sealed class TavrinUtilitiesTests : IDisposable
{
    private readonly OffscreenHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Trying_a_load_pairs_the_asset_with_found_and_a_key_that_cannot_load_fails_the_caller()
    {
        Catalogue.Register("tests/note", "a note");

        Assert.Equal((true, "a note"), host.Finish(TavrinUtilities.TryLoadAddressableAsync<string>("tests/note")));
        // A missing asset is not reported as found = false: the exception reaches the caller, who
        // has to handle it.
        foreach (var key in new[] { "", "tests/missing" })
            Assert.ThrowsAny<AssetException>(() => host.Finish(TavrinUtilities.TryLoadAddressableAsync<string>(key)));
        Assert.Null(host.Finish(OptionalAssets.LoadAsync<string>(" ")));
    }

    [Fact]
    public void A_plain_object_finishes_going_at_the_end_of_the_frame_or_now_and_an_instance_goes_back_to_the_catalogue()
    {
        // Counts how often the template is built, which shows at the end whether an instance was
        // made anew or used again.
        var loads = 0;
        Catalogue.Register(
            "tests/thing",
            typeof(Template),
            () => new Template(() => new SceneObject($"Thing {++loads}"))
        );
        var made = host.Finish(Catalogue.InstantiateAsync("tests/thing"));
        var (later, now) = (new Marker(), new Marker());
        Stage.Add(new SceneObject("Later") { later });
        Stage.Add(new SceneObject("Now") { now });

        TavrinUtilities.DestroyInstance(later.SceneObject);
        TavrinUtilities.DestroyInstanceImmediate(now.SceneObject);
        TavrinUtilities.DestroyInstance(made);
        // Before any frame has run, the plain object's component has not been told, the immediate
        // one has, and the catalogue's instance is already gone.
        Assert.Equal((0, 1, true), (later.Destroyed, now.Destroyed, made.IsDestroyed));
        host.Step();
        Assert.Equal((1, 1), (later.Destroyed, now.Destroyed));
        // Destroying an object that has already gone must do nothing rather than throw.
        TavrinUtilities.DestroyInstance(later.SceneObject);

        host.Finish(Catalogue.InstantiateAsync("tests/thing"));
        // The returned instance was not kept for reuse: the second request built another.
        Assert.Equal(2, loads);
    }

    [Fact]
    public void A_screen_point_on_a_canvas_squashed_flat_converts_to_zero()
    {
        var canvas = new Canvas();
        Stage.Add(new SceneObject("Flat") { canvas });
        // A width scale of 0 cannot be undone, so there is no true local point; the helper must
        // answer with zero.
        canvas.RectTransform.LocalScale = new Vector3(0, 1, 1);

        Assert.Equal(Vector2.Zero, TavrinUtilities.ConvertMousePositionIntoLocalWorldPoint(canvas, new(10, 20)));
    }

    [Fact]
    public void A_delayed_destroy_waits_in_scaled_time()
    {
        var (soon, frozen) = (Stage.Add(new SceneObject("Soon")), Stage.Add(new SceneObject("Frozen")));

        TavrinUtilities.DestroyInstance(soon, 0.5f);
        // The delay is 0.5 seconds: 0.4 is too early, and 0.6 in all is enough.
        host.StepSeconds(0.4f);
        Assert.False(soon.IsDestroyed);
        host.StepSeconds(0.2f);
        Assert.True(soon.IsDestroyed);

        // At scale 0 no scaled time passes, so a whole second of frames does not use up the delay
        // of 0.1.
        FernHollow.Engine.Time.Scale = 0;
        TavrinUtilities.DestroyInstance(frozen, 0.1f);
        host.StepSeconds(1);
        Assert.False(frozen.IsDestroyed);
    }

    /// <summary>
    /// Counts the calls to HandleDestroyed, so a test can tell when an object finished going and
    /// that it was told once, not twice.
    /// </summary>
    private sealed class Marker : Component
    {
        public int Destroyed { get; private set; }

        protected override void HandleDestroyed() => Destroyed++;
    }
}
