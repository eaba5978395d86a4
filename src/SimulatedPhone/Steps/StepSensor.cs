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

    /// <summary>Reports a count, if one is due.</summary>
    /// <param name="record">Writes the steps that go with the count, if any, into the health store at the time of the report.</param>
    public void ReportWhenDue(Action<long, DateTimeOffset> record)
    {
        if (receiver is null || !HasNews || !IsQuiet)
            return;
        var rise = HasSentBaseline ? Math.Min(memory.UnreportedSteps, LargestRise) : 0;
        var now = clock.GetUtcNow();
        memory.UnreportedSteps -= rise;
        memory.SensorCount += rise;
        if (rise > 0)
            record(rise, now);

        // Saved with their record and before it is told: a crash then neither loses these steps nor reports them twice.
        memory.Save();
        (HasSentBaseline, memory.HasSensorReported, lastReport) = (true, true, now);
        receiver(memory.SensorCount.ToString(CultureInfo.InvariantCulture));
    }
}
