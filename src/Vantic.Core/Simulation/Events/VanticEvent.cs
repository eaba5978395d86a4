using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts;

namespace OstrelGames.Vantic.Core.Simulation.Events;

/// <summary>
/// Something that happened in the simulation. Rules and listeners match an event's exact class,
/// so a subclass never reaches those of its base.
/// </summary>
[JsonType("Vantic/Events", "BaseEvent")]
public abstract class VanticEvent
{
    protected VanticEvent(IVanticContext rootContext, VanticEvent? cause = null)
    {
        VanticRootContext = rootContext;
        Cause = cause;
        Depth = cause is null ? 0 : cause.Depth + 1;
    }

    protected VanticEvent(VanticEvent cause)
        : this(cause.VanticRootContext, cause) { }

    public IVanticContext VanticRootContext { get; }

    /// <summary>The event whose handling created this one; null for a root event.</summary>
    public VanticEvent? Cause { get; }

    /// <summary>How many causes lie behind this event.</summary>
    public uint Depth { get; }

    /// <summary>This event in a form that may be kept past its dispatch: itself, unless it is reused.</summary>
    internal virtual VanticEvent Retain() => this;
}
