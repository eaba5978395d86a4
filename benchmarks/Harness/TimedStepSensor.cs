using FernHollow.Engine;
using FernHollow.Phone.Steps;

namespace FernHollow.Benchmarks;

/// <summary>The phone's step counter, noting the frame on which it last handed the game a count.</summary>
public sealed class TimedStepSensor(IStepSensor sensor) : IStepSensor
{
    public long LastCount { get; private set; }

    public int LastCountFrame { get; private set; } = -1;

    public void StartListening(Action<string> receiver) =>
        sensor.StartListening(count =>
        {
            (LastCount, LastCountFrame) = (
                long.Parse(count, System.Globalization.CultureInfo.InvariantCulture),
                Time.FrameCount
            );
            receiver(count);
        });

    public void StopListening() => sensor.StopListening();
}
