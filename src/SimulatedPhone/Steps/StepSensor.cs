using System.Globalization;
using FernHollow.Phone.Steps;
using FernHollow.SimulatedPhone.Storage;

namespace FernHollow.SimulatedPhone.Steps;

/// <summary>The step counter. It holds steps back and reports them at a pace at which the app drops none.</summary>
internal sealed class StepSensor(PhoneMemory memory, TimeProvider clock) : IStepSensor
{
    /// <summary>The app takes a greater rise for a fault.</summary>
    private const int LargestRise = 99;

    /// <summary>The app drops a count that comes within a second of the last.</summary>
    private static readonly TimeSpan Spacing = TimeSpan.FromSeconds(1.1);

    private Action<string>? receiver;
    private DateTimeOffset lastReport;

    public bool IsListening => receiver is not null;

    /// <summary>The app measures from the first count that it gets, so that one carries no steps.</summary>
    public bool HasSentBaseline { get; private set; }

    public bool HasNews => !HasSentBaseline || memory.UnreportedSteps > 0;

    /// <summary>Whether the app has had the time to handle the last count.</summary>
    public bool IsQuiet => (clock.GetUtcNow() - lastReport).Duration() >= Spacing;

    /// <summary>When the last count was handed over: before the app began to handle it, however long that took.</summary>
    public DateTimeOffset LastReport => lastReport;

    public void StartListening(Action<string> receiver) => this.receiver = receiver;

    public void StopListening() => receiver = null;

    public void Count(int steps)
    {
        memory.UnreportedSteps += steps;
        memory.MarkChanged();
    }

    public void Reboot()
    {
        memory.SensorCount = 1;
        memory.MarkChanged();
        HasSentBaseline = false;
    }

    /// <returns>The steps that went with the count, if one was reported.</returns>
    public int ReportWhenDue()
    {
        if (receiver is null || !HasNews || !IsQuiet)
            return 0;
        var rise = HasSentBaseline ? Math.Min(memory.UnreportedSteps, LargestRise) : 0;
        memory.UnreportedSteps -= rise;
        memory.SensorCount += rise;

        // Saved before it is told: a crash may then lose these steps, but cannot report them twice.
        memory.Save();
        (HasSentBaseline, memory.HasSensorReported, lastReport) = (true, true, clock.GetUtcNow());
        receiver(memory.SensorCount.ToString(CultureInfo.InvariantCulture));
        return rise;
    }
}
