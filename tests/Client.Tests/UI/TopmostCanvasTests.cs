/*
 * Checks the sorting orders that a topmost canvas gets and the order the main canvas gives up
 * meanwhile. The constructor stages the main canvas together with its manager before any topmost
 * canvas exists, and Topmost then adds canvases for that manager to number. Orders depend on what
 * is already on the stage, so the order of creation in each test is part of what it checks.
 */
using FernHollow.Engine.Hosting;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Utilities;

namespace FernHollow.Client.Tests.UI;

/// <summary>Canvases that draw above everything, and the main canvas that makes way for them.</summary>
public sealed class TopmostCanvasTests : IDisposable
{
    private readonly OffscreenHost host = new();
    private readonly Canvas main = new();
    private readonly TopmostCanvasManager manager;

    public TopmostCanvasTests()
    {
        manager = new TopmostCanvasManager { MainCanvas = main };
        Stage.Add(new SceneObject("MainCanvas") { main, manager });
        host.Step(2);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Each_new_topmost_canvas_goes_above_the_last_registered_one()
    {
        var first = Topmost("First");
        var second = Topmost("Second");
        Assert.Equal((1002, 1003), (first.Canvas.SortingOrder, second.Canvas.SortingOrder));

        // One of the two is gone, yet the third gets 1004 and not 1003: the number follows the
        // last one registered, not how many remain.
        first.SceneObject.Destroy();
        Assert.Equal(1004, Topmost("Third").Canvas.SortingOrder);
    }

    [Fact]
    public void The_main_canvas_makes_way_while_any_shows_and_a_hidden_one_leaves_the_list()
    {
        main.SortingOrder = 1200;
        var over = Topmost("Over the main");
        // The new canvas goes one above the main canvas's 1200, and the main canvas drops to 902
        // until none is active.
        Assert.Equal((1201, 902, "UI"), (over.Canvas.SortingOrder, main.SortingOrder, over.SceneObject.Layer));

        over.SceneObject.SetActive(false);
        Assert.Equal((0, 1200), (manager.ActiveCount, main.SortingOrder));
        over.SceneObject.SetActive(true);
        Assert.Equal((1, 902), (manager.ActiveCount, main.SortingOrder));
        // Resetting takes the canvas out of the list although its object is still active.
        over.ResetToOriginal();
        Assert.Equal(
            (0, 1200, 0, "Default"),
            (manager.ActiveCount, main.SortingOrder, over.Canvas.SortingOrder, over.SceneObject.Layer)
        );
    }

    /// <summary>
    /// With 1500 on the stage the next canvas gets 1501. The 3000 is passed over, so the new one
    /// gets 1002, as a first canvas does without it.
    /// </summary>
    [Theory]
    [InlineData(1500, 1501)]
    [InlineData(3000, 1002)]
    public void A_scene_canvas_in_the_topmost_range_is_overtaken_and_one_above_the_ceiling_is_not(
        int sceneOrder,
        int expected
    )
    {
        Stage.Add(
            new SceneObject("Popup")
            {
                new Canvas { SortingOrder = sceneOrder, OverrideSorting = true },
            }
        );

        Assert.Equal(expected, Topmost("New").Canvas.SortingOrder);
    }

    private static TopmostCanvas Topmost(string name)
    {
        var topmost = new TopmostCanvas();
        Stage.Add(new SceneObject(name) { new Canvas(), topmost });
        return topmost;
    }
}
