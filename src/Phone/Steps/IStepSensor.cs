namespace FernHollow.Phone.Steps;

/// <summary>The phone's step counter, which counts from its last reboot.</summary>
public interface IStepSensor
{
    /// <summary>From now on each new cumulative count goes to the receiver, as decimal text.</summary>
    void StartListening(Action<string> receiver);

    void StopListening();
}
