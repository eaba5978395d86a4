/*
 * Checks how a Figure poses, dresses and hit-tests the parts of a FigureRig. The tests share one
 * static rig of an arm and a hand that hangs from it, while each test gets a new figure on a reset
 * stage. Clips played on the figure's tracks change the pose as the game loop steps, and the
 * hand's joint shows the result, since it takes in the arm's turn as well as its own move.
 */
using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Figures;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using SkiaSharp;

namespace FernHollow.Engine.Tests.Figures;

public class FigureTests
{
    private static readonly Sprite Square = Sprite.FromSvg(
        "square",
        """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100"><rect width="100" height="100" fill="#fff"/></svg>"""
    );

    /// <summary>
    /// The hand is listed before its parent, so the order of parts must not matter. At rest the
    /// hand's joint is at (0, 1) + (2, 0) = (2, 1).
    /// </summary>
    private static readonly FigureRig Rig = new(
        [new("hand", "arm", new Vector2(2, 0)), new("arm", Joint: new Vector2(0, 1))],
        [
            new FigureSkin("bare").With("arm", Square, Color.Red).With("hand", Square, Color.Red),
            new FigureSkin("glove").With("hand", Square, Color.Blue),
        ],
        [new("raise", 1, (pose, t) => pose.Turn("arm", 90 * t)), new("reach", 1, (pose, t) => pose.Move("hand", t, 0))]
    );

    private readonly Figure figure = new() { Rig = Rig };

    public FigureTests()
    {
        // The reset comes first, so that the figure joins the fresh stage.
        GameLoop.Reset();
        Stage.Add(new SceneObject { figure });
    }

    [Fact]
    public void TracksCombine_OneHoldingItsEndWhileTheOtherLoops()
    {
        var raise = figure.Play(0, Rig.Clips["raise"], loops: false);
        (raise.Time, raise.Speed) = (0.5f, 4);
        figure.Play(1, Rig.Clips["reach"], loops: true).Speed = 5;

        // The raise would reach 0.5 + 4 * 0.25 = 1.5 and is held at 1, a turn of 90 degrees. The
        // reach comes to 1.25 and wraps to 0.25, so the arm's 2.25 points straight up from y 1.
        GameLoop.Step(0.25f);

        AssertHandAt(0, 3.25f);
    }

    [Fact]
    public void ANewClipIsEasedInto()
    {
        figure.Play(0, Rig.Clips["raise"], loops: false).Time = 1;
        figure.Play(0, Rig.Clips["reach"], loops: false).Speed = 0;
        // No time has passed, so the raised pose still holds in full. After the blend only the
        // reach counts, which its speed of 0 keeps at the rest pose.
        AssertHandAt(0, 3);

        GameLoop.Step(figure.BlendDuration);
        AssertHandAt(2, 1);
    }

    [Fact]
    public void ALaterSkinReplacesOnlyThePartsItDresses()
    {
        figure.Skin = new FigureSkin("outfit").Add(Rig.Skins["bare"]).Add(Rig.Skins["glove"]);
        figure.FlipX = true;

        using var picture = Screenshot.Capture();

        Assert.Equal(SKColors.Red, picture.At(new Vector2(0, 1)));
        Assert.Equal(SKColors.Blue, picture.At(new Vector2(-2, 1)));
    }

    [Fact]
    public void AFigureCoversWhatItsDressedPartsDrawAsPosed()
    {
        // Without a skin no part draws, so there is nothing to cover.
        Assert.False(figure.Covers(new Vector2(0, 1)));

        figure.Skin = Rig.Skins["bare"];
        figure.FlipX = true;
        Assert.Equal(
            (true, true, false),
            (figure.Covers(new Vector2(0, 1)), figure.Covers(new Vector2(-2, 1)), figure.Covers(new Vector2(2, 1)))
        );
    }

    [Fact]
    public void AFaultyRigIsRefused()
    {
        // The first rig's parts are each other's parent; the second's skin dresses a hand that the
        // rig lacks.
        Assert.Throws<ArgumentException>(() => new FigureRig([new("a", "b"), new("b", "a")], [], []));
        Assert.Throws<ArgumentException>(() => new FigureRig([new("a")], [Rig.Skins["glove"]], []));
    }

    /// <summary>
    /// The tolerance allows for the rounding of a turn in floats.
    /// </summary>
    private void AssertHandAt(float x, float y) =>
        Assert.InRange(Vector2.Distance(new Vector2(x, y), figure.JointPosition("hand")), 0, 1e-4f);
}
