/*
 * Checks that dragging the handle changes the preferred height of the layout it is tied to and
 * stops at 0 and at MaxValue. The test hands drag data straight to HandleDrag, with no pointer
 * involved.
 */
using System.Numerics;
using FernHollow.Engine.Hosting;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.UI;

namespace FernHollow.Client.Tests.UI;

/// <summary>The handle that drags a panel taller or shorter.</summary>
public sealed class VerticalDragPanelTests : IDisposable
{
    private readonly OffscreenHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_drag_changes_the_height_within_nothing_and_the_most_allowed()
    {
        var layout = new LayoutElement { PreferredHeight = 100 };
        var handle = new VerticalDragPanel { AffectedLayout = layout, MaxValue = 300 };
        Stage.Add(
            new SceneObject("Screen")
            {
                new Canvas(),
                new SceneObject("Panel") { layout, handle },
            }
        );
        host.Step();

        // Each delta is far larger than the range, so the limit decides the result: 100 goes to 0,
        // then 0 goes to 300. A positive Y makes the panel taller.
        handle.HandleDrag(new() { Delta = new Vector2(0, -1e6f) });
        Assert.Equal(0, layout.PreferredHeight);
        handle.HandleDrag(new() { Delta = new Vector2(0, 1e6f) });
        Assert.Equal(300, layout.PreferredHeight);
    }
}
