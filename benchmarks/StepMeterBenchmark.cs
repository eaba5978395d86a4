using System.Globalization;
using FernHollow.Engine;
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.UI.Components;

namespace FernHollow.Benchmarks;

/// <summary>How many frames pass between the sensor handing the game a count and the stamina meter showing what it earned.</summary>
public sealed class StepMeterBenchmark : IBenchmark
{
    private const int Walks = 12;
    private const int StepsEach = 40;

    public Room Room => Room.Game;

    public IEnumerable<Row> Run()
    {
        using var game = LateGame.Open();
        var meter = Stage.FindAll<StaminaMeter>().Single();
        var stamina = meter.CurrencyObj!.Context;

        // Below the cap, so that every step shows; and past the sensor's first count, which carries no steps.
        game.Host.Finish(stamina.IncrementAsync(100 - stamina.CurrentAmount));
        game.Until(() => game.Sensor.LastCountFrame >= 0);
        game.Host.StepSeconds(2);
        var (firstMoves, landings) = (new List<int>(), new List<int>());
        for (var walk = 0; walk < Walks; walk++)
        {
            var shown = meter.Text.PlainText;
            var counted = game.Sensor.LastCountFrame;
            game.Phone.Walker.TakeSteps(StepsEach);
            game.Until(() => game.Sensor.LastCountFrame != counted);
            var reported = game.Sensor.LastCountFrame;
            game.Until(() => meter.Text.PlainText != shown);
            firstMoves.Add(Time.FrameCount - reported);
            game.Until(() => meter.Text.PlainText == Shown(stamina.CurrentAmount));
            landings.Add(Time.FrameCount - reported);
            game.Host.StepSeconds(1);
        }
        yield return new Row(
            "Frames from the sensor's count to the meter",
            firstMoves.Max(),
            3,
            "frames",
            $"worst of {Walks} walks of {StepsEach} steps; the number rolls to its total by frame {landings.Max()}"
        );
    }

    private static string Shown(long amount) => amount.ToString(CultureInfo.InvariantCulture);
}
