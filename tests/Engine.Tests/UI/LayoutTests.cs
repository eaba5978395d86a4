/*
 * Checks where rectangles end up: by anchors and pivots, under row, column and grid layouts, and
 * after changes to parents or text. Tests build a small tree with Show, alter it, step a frame
 * where a layout has to run, and compare exact boxes, mostly through Boxes, which measures from
 * the parent's top left with y down. Anchored positions have y up instead. The last test covers
 * cost, requiring that frames in which nothing changes measure nothing again and allocate next to
 * nothing.
 */
using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using SkiaSharp;

namespace FernHollow.Engine.Tests.UI;

public sealed class LayoutTests : InterfaceTest
{
    [Fact]
    public void AnchorsFollowTheParentAndWorldPositionsFollowTheCamera()
    {
        var camera = Stage.Add(new SceneObject { new Camera { Size = 19.2f } });
        var badge = RectTransform.At(Alignment.TopRight, 100, 50, x: -10, y: -20);
        var panel = Show(RectTransform.Sized(400, 400), Node(badge));

        panel.RectTransform.Width = 600;
        camera.Transform.Position = new Vector3(100, 0, 0);
        Step();

        // The widened panel's corner is at (300, 200) from its middle, and the badge's pivot sits
        // 10 left of it and 20 below.
        Assert.Equal(new Vector3(290, 180, 0), badge.LocalPosition);
        // The camera sees 38.4 world units over 1920 canvas units, so one canvas unit is 0.02.
        // Corner 2 is the badge's top right, at 100 + 290 * 0.02 = 105.8 across and 180 * 0.02 =
        // 3.6 up.
        Assert.Equal(105.8f, badge.GetWorldCorners()[2].X, 0.001f);
        Assert.Equal(3.6f, badge.GetWorldCorners()[2].Y, 0.001f);
    }

    // A reward's sparks are made where the thing that paid it stands, under a list whose corner is its pivot: they
    // must stand there from their first callback on, not where that point would lie were the list's middle its pivot.
    [Fact]
    public void ARectangleMadeAtAWorldPositionStandsThereFromItsFirstCallbackWhateverItsParentsPivot()
    {
        var list = RectTransform.At(Alignment.TopLeft, 300, 200, x: 20, y: -30);
        list.Pivot = new Vector2(0, 1);
        var parent = Show(list);
        // The point is measured from the pivot in the list's top left corner. The list's middle
        // lies (150, -100) from there, so taking the wrong origin would show as a large distance
        // below.
        var spot = list.TransformPoint(new Vector3(120, -150, 0));
        var spark = new Template<PlaceAtCreation>(() =>
            new SceneObject("Spark") { RectTransform.At(Alignment.Center, 10, 10), new PlaceAtCreation() }
        ).Instantiate(spot, parent.Transform);

        Assert.InRange(Vector3.Distance(spot, spark.Seen), 0, 1e-4f);
        Assert.InRange(Vector3.Distance(spot, spark.Transform.Position), 0, 1e-4f);
    }

    /// <summary>
    /// Records the position during creation, so that a spark put in place only after its first
    /// callback is caught.
    /// </summary>
    private sealed class PlaceAtCreation : Component
    {
        public Vector3 Seen { get; private set; }

        protected override void HandleCreated() => Seen = Transform.Position;
    }

    [Fact]
    public void WhatLiesBelowFollowsMovesAndResizesWhetherReadInBetweenOrNot()
    {
        var mark = RectTransform.At(Alignment.TopRight, 20, 20);
        var panel = Show(RectTransform.Sized(400, 400), Node(RectTransform.Fill(10), Node(mark)));
        var rect = panel.RectTransform;
        // The panel's corner is at 200, the filling child is inset by 10, and the mark's centre is
        // another 10 in.
        Assert.Equal(new Vector2(180, 180), Offset(mark));

        rect.AnchoredPosition = new Vector2(100, 0);
        Assert.Equal(new Vector2(280, 180), Offset(mark));

        // Two moves and a resize go by unread, so the next read must take in all of them: 300 - 20
        // across, and 200 - 20 + 100 up.
        rect.AnchoredPosition = new Vector2(0, 50);
        rect.AnchoredPosition = new Vector2(0, 100);
        rect.Width = 600;
        Assert.Equal(new Vector2(280, 280), Offset(mark));

        // From the middle of the screen, in canvas units.
        static Vector2 Offset(RectTransform rect) => (rect.ScreenRect.Center - Middle) * 2;
    }

    [Fact]
    public void ATransformPutInPlaceOfAnotherReshapesWhatLiesBelow()
    {
        // A shape gives the card a filling transform, which its face is shaped in until the card gets its own size.
        var face = RectTransform.Fill(10);
        var card = Node(new RoundedShape(), Node(face));
        // The new transform replaces the one the face was last shaped in, so the face must be
        // shaped again: 120 less 10 on each side.
        card.Add(RectTransform.Sized(120, 120));
        Show(RectTransform.Sized(400, 400), card);

        Assert.Equal(new Vector2(100, 100), face.Size);
    }

    [Fact]
    public void ARowKeepsSetSizesAndGivesTheRestToFlexibleChildren()
    {
        var row = Show(
            RectTransform.Sized(1000, 100),
            new RowLayout { Padding = 10, Spacing = 20 },
            Node(RectTransform.Sized(60, 60)),
            Node(new LayoutElement { FlexibleWidth = 1 }),
            Node(new LayoutElement { FlexibleWidth = 3 })
        );
        // Of the 1000, padding takes 20, gaps 40 and the set child 60, which leaves 880 to share
        // as 1 to 3: 220 and 660. The flexible children fill the 80 of inner height, while the set
        // one keeps its 60 and is centred.
        Assert.Equal([new(10, 20, 60, 60), new(90, 10, 220, 80), new(330, 10, 660, 80)], Boxes(row));

        row.Children[1].SetActive(false);
        Step();
        // The inactive child gives up its gap as well as its width, so 980 - 60 - 20 = 900 is
        // left. It still has its place in Boxes, so the last child remains at index 2.
        Assert.Equal(new Rect(90, 10, 900, 80), Boxes(row)[2]);

        // A reversed row lays the same lengths out from its far end, the first child last.
        row.Get<RowLayout>()!.Reversed = true;
        Step();
        Assert.Equal([new(930, 20, 60, 60), new(10, 10, 900, 80)], new[] { Boxes(row)[0], Boxes(row)[2] });
    }

    // A list short of room below runs across instead, and back, as a price tag far out lists its costs on one line.
    [Fact]
    public void AColumnTurnedToRunAcrossLaysItsChildrenSideBySideAndBackAgain()
    {
        var list = Show(
            RectTransform.Sized(400, 200),
            new ColumnLayout
            {
                Spacing = 10,
                Stretch = false,
                Alignment = Alignment.TopLeft,
            },
            Node(RectTransform.Sized(60, 40)),
            Node(RectTransform.Sized(80, 40))
        );
        Assert.Equal([new(0, 0, 60, 40), new(0, 50, 80, 40)], Boxes(list));

        list.Get<ColumnLayout>()!.Direction = Axis.Horizontal;
        Step();
        // The same gap of 10 now follows the first child's width instead of its height, so the
        // second moves from y 50 to x 70. With Stretch off, both keep their own sizes.
        Assert.Equal([new(0, 0, 60, 40), new(70, 0, 80, 40)], Boxes(list));

        list.Get<ColumnLayout>()!.Direction = Axis.Vertical;
        Step();
        Assert.Equal([new(0, 0, 60, 40), new(0, 50, 80, 40)], Boxes(list));
    }

    [Fact]
    public void NestedLayoutsGrowWithWrappedTextInTheSameFrame()
    {
        var (label, price) = (new Label("Short"), new Label("250 coins"));
        var column = Show(
            RectTransform.Sized(600),
            new ColumnLayout(),
            new ContentFitter { Height = true },
            Node(new RowLayout(), Node(label, new LayoutElement { FlexibleWidth = 1 }), Node(price)),
            Node(RectTransform.Sized(height: 100))
        );
        // The fixed child is 100 high, so the row with its single line of text takes 52.5.
        Assert.Equal(152.5f, column.RectTransform.Height);

        label.Text = "A much longer description of the very same thing";
        Step();

        // The longer text wraps to three lines, 3 * 52.5 + 100. One step must settle it, although
        // the height depends on the width the row leaves the label. The price keeps its full
        // width, and the label wraps rather than shrinks.
        Assert.Equal(257.5f, column.RectTransform.Height);
        Assert.Equal(price.PreferredWidth, price.RectTransform.Width, 0.01f);
        Assert.Equal(label.FontSize, label.ShownFontSize);
    }

    /// <summary>
    /// Cells are 100 square with gaps of 10. The flexible grid fits three across in 320, so the
    /// fifth is the middle of the second row. Two fixed columns filled from the right put it alone
    /// in the third row, on the right. Two fixed rows filled upwards from the bottom left put it at
    /// the bottom of the third column.
    /// </summary>
    [Theory]
    [InlineData(GridConstraint.Flexible, GridCorner.UpperLeft, Axis.Horizontal, 110, 110, 210)]
    [InlineData(GridConstraint.FixedColumnCount, GridCorner.UpperRight, Axis.Horizontal, 110, 220, 320)]
    [InlineData(GridConstraint.FixedRowCount, GridCorner.LowerLeft, Axis.Vertical, 220, 110, 210)]
    public void AGridPlacesItsFifthCell(
        GridConstraint constraint,
        GridCorner corner,
        Axis axis,
        int x,
        int y,
        int height
    )
    {
        var layout = new GridLayout
        {
            Spacing = new(10),
            Constraint = constraint,
            StartCorner = corner,
            StartAxis = axis,
        };
        var grid = Show(
            RectTransform.Sized(320),
            layout,
            new ContentFitter { Height = true },
            Node(),
            Node(),
            Node(),
            Node(),
            Node()
        );

        Assert.Equal(new Rect(x, y, 100, 100), Boxes(grid)[4]);
        Assert.Equal(height, grid.RectTransform.Height);
    }

    [Fact]
    public void AStillFrameNeitherLaysOutNorAllocates()
    {
        var counter = new MeasureCounter();
        var list = Node(new ColumnLayout(), Node(counter), Node(new Label("<b>Walk</b> on") { OutlineWidth = 3 }));
        Show(
            new RoundedShape
            {
                Radius = 40,
                Lip = 8,
                ShadowBlur = 12,
            },
            new ScrollView { Holds = list }
        );
        // One surface, made before the counting starts, serves all the frames, so a new picture
        // for each does not add to the allocations.
        using var surface = SKSurface.Create(new SKImageInfo(Screen.Width, Screen.Height));
        var canvas = surface.Canvas;
        // The first ten frames let the layout settle and the caches fill, so that only the still
        // frames after them are measured.
        Frames();
        var (measured, allocated) = (counter.Count, GC.GetAllocatedBytesForCurrentThread());

        Frames();

        // The allowance covers all ten frames together, about a kilobyte each.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - allocated, 0, 10 * 1024);
        Assert.Equal(measured, counter.Count);

        void Frames()
        {
            for (var frame = 0; frame < 10; frame++)
            {
                Step();
                Renderer.Draw(canvas, Screen.Width, Screen.Height);
            }
        }
    }

    /// <summary>The children's rectangles, from the parent's top left with y down.</summary>
    private static Rect[] Boxes(SceneObject parent) =>
        [
            .. parent
                .Children.Select(child => child.RectTransform)
                .Select(r => new Rect(r.OffsetMin.X, -r.OffsetMax.Y, r.Width, r.Height)),
        ];

    /// <summary>
    /// Answers with the same size each time and counts how often it is asked, so a rise in the
    /// count means that a layout pass ran again.
    /// </summary>
    private sealed class MeasureCounter : UIComponent, ILayoutSource
    {
        public int Count { get; private set; }

        public LayoutSize Measure(Axis axis)
        {
            Count++;
            return new LayoutSize(0, 50);
        }
    }
}
