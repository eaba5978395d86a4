using FernHollow.Engine;
using FernHollow.Engine.Drawing;

namespace FernHollow.Benchmarks;

/// <summary>A frame of the map on the late-game save, drawn as the window would, against bare Skia drawing a scene of its size.</summary>
public sealed class ExploreFrameBenchmark : IBenchmark
{
    public Room Room => Room.Game;

    public IEnumerable<Row> Run()
    {
        using var game = LateGame.Open();
        using var bare = new BareSkiaScene();
        var frame = Measure.Ratio("The explore frame of a late game, against bare Skia", Frame, bare.DrawFrame, 1.25);
        yield return frame with
        {
            Detail = $"{frame.Detail}; {LateGame.Describe()}",
        };
        yield return Measure.Allocation("A frame of the explore screen", Frame, 4096);

        void Frame()
        {
            game.Host.Step();
            Renderer.Draw(bare.Canvas, Screen.Width, Screen.Height);
        }
    }
}
