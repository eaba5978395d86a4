/*
 * Checks a scroll view's dragging, coasting, spring-back, wheel and culling, and how it shares
 * drags with one nested inside it. The constructor shows a fresh list of button rows for each
 * test; tests then play gestures and read the content's offset through Scrolled, or the number of
 * row clicks. Swipes are in pixels and offsets in units, so a swipe of 200 moves the content by
 * 400.
 */
using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Inputs;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace FernHollow.Engine.Tests.UI;

public sealed class ScrollViewTests : InterfaceTest
{
    private readonly ScrollView view;
    private int clicks;

    /// <summary>
    /// Fifty rows of 100 make 5000 units of content in a view of 1000, which leaves 4000 to scroll.
    /// The expected offsets and positions below rest on these numbers.
    /// </summary>
    public ScrollViewTests()
    {
        var rows = Enumerable
            .Range(0, 50)
            .Select(_ => Node(RectTransform.Sized(height: 100), new Button { OnClick = { () => clicks++ } }));
        view = new ScrollView
        {
            Holds = new SceneObject { new ColumnLayout(), rows },
        };
        Show(RectTransform.Sized(800, 1000), view);
    }

    private float Scrolled => view.Content.AnchoredPosition.Y;

    [Fact]
    public void ADragMovesTheContentAndCancelsTheClick()
    {
        // Resting before the lift lets the speed die away, so nothing coasts and the offset is
        // exactly the drag: 400 of 4000, a position of 1 - 0.1 = 0.9.
        Swipe(Middle, new Vector2(0, 200), restingFrames: 30);
        Step(30);
        Assert.Equal(400, Scrolled, 0.1f);
        Assert.Equal(0.9f, view.VerticalNormalizedPosition, 0.001f);
        Assert.Equal(0, clicks);

        Tap(Middle);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void AFlingCoastsAtTimeScaleZeroAndATapOnlyCatchesIt()
    {
        Time.Scale = 0;
        Swipe(Middle, new Vector2(0, 200));
        Step(10);
        Tap(Middle);
        var caught = Scrolled;
        Step(10);

        // The finger alone accounts for 400, so anything from 550 up shows that the content
        // coasted while time stood still.
        Assert.InRange(caught, 550, 1000);
        Assert.Equal((caught, 0), (Scrolled, clicks));
    }

    [Fact]
    public void ContentSpringsBackFromAnEndAndWhenItShrinks()
    {
        Swipe(Middle, new Vector2(0, -200));
        // At the top end the pull is resisted: 400 units of finger travel move the content by at
        // most 250.
        Assert.InRange(Scrolled, -250, -100);
        Step(90);
        Assert.Equal(0, Scrolled, 0.01f);

        view.VerticalNormalizedPosition = 0;
        Assert.Equal(4000, Scrolled, 0.01f);
        view.Content.SceneObject.DestroyChildren();
        Step(90);
        Assert.Equal(0, Scrolled, 0.01f);
    }

    [Theory]
    [InlineData(-2, 320)]
    [InlineData(2, 0)]
    public void TheWheelScrollsWithinTheEnds(float notches, float expected)
    {
        // Puts the pointer over the view first, since the wheel event carries no position.
        Touch(TouchPhase.Moved, Middle);
        Input.SendWheel(notches);
        Step(60);

        Assert.Equal(expected, Scrolled, 0.1f);
    }

    [Theory]
    [InlineData(1, true, 120, 0, 11)]
    [InlineData(0, true, 120, 38, 49)]
    [InlineData(0, true, 0, 40, 49)]
    [InlineData(1, true, float.PositiveInfinity, 0, 49)]
    [InlineData(1, false, 120, 0, 49)]
    public void OnlyRowsNearAMaskedViewportAreDrawn(float position, bool masked, float margin, int first, int last)
    {
        // The list must be built at once: a lazy query would add new counters, all at zero, when
        // it is read again below.
        var rows = view.Content.SceneObject.Children.Select(row => row.Add(new DrawCounter())).ToList();
        view.Viewport.Require<Mask>().Enabled = masked;
        view.CullingMargin = margin;
        view.VerticalNormalizedPosition = position;

        // Called for the drawing it causes; the colour is not used.
        PixelAt();

        var drawn = rows.Index().Where(row => row.Item.Count > 0).Select(row => row.Index);
        Assert.Equal(Enumerable.Range(first, last - first + 1), drawn);
    }

    [Fact]
    public void AStripInAListTakesOnlySidewaysDrags()
    {
        var strip = new ScrollView
        {
            Horizontal = true,
            Vertical = false,
            Holds = Node(RectTransform.Sized(3000)),
        };
        // As the first row and as tall as the view, the strip lies under both swipes, so each has
        // to be claimed by the view that scrolls its way.
        view.Content.SceneObject.Add(Node(RectTransform.Sized(height: 1000), strip)).MoveToFirstSibling();

        Swipe(Middle, new Vector2(-100, 0), restingFrames: 30);
        Swipe(Middle, new Vector2(0, 100), restingFrames: 30);

        Assert.Equal(-200, strip.Content.AnchoredPosition.X, 0.5f);
        Assert.Equal(200, Scrolled, 0.5f);
    }
}

/// <summary>Counts the pictures it was asked to draw in.</summary>
internal sealed class DrawCounter : Drawable
{
    public int Count { get; private set; }

    public override void Draw(DrawContext context) => Count++;
}
