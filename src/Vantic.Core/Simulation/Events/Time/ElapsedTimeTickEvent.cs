using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Vantic.Core.Simulation.Events.Time;

/// <summary>Time has passed. The clock fires one instance again and again, with a new elapsed time.</summary>
[JsonType("Vantic/Events/Time", "Elapsed Time Ticking Event")]
[NameAndDescription("On Time Elapsed", "Fired at every tick of the clock.")]
public sealed class ElapsedTimeTickEvent(IVanticContext rootContext) : VanticEvent(rootContext), IEmittedVanticEvent
{
    public BoxTimeSpan ElapsedTime = new(TimeSpan.Zero);

    internal override VanticEvent Retain() => new ElapsedTimeTickEvent(VanticRootContext) { ElapsedTime = ElapsedTime };
}
