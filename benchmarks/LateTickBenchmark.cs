using OstrelGames.Vantic.Core.Simulation.Events.Time;

namespace FernHollow.Benchmarks;

/// <summary>
/// The one-second tick of the late game's player, against a frame of bare Skia. The tick runs on the pool and waits for
/// the main thread on its way, so the main thread steps frames until it ends: the figure is an upper bound.
/// </summary>
public sealed class LateTickBenchmark : IBenchmark
{
    public Room Room => Room.Rules;

    public IEnumerable<Row> Run()
    {
        using var game = LateGame.Open();
        using var bare = new BareSkiaScene();
        var player = game.Player;
        var tick = new ElapsedTimeTickEvent(player.VanticContext) { ElapsedTime = TimeSpan.FromSeconds(1) };
        yield return Measure.Ratio(
            "A tick of the late game, against a frame of bare Skia",
            () => game.Host.Finish(Task.Run(() => player.FireEventAsync(tick))),
            bare.DrawFrame,
            0.25
        );
    }
}
