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
    /// <summary>A root event: no cause, depth 0.</summary>
    protected VanticEvent(IVanticContext rootContext)
    {
        VanticRootContext = rootContext;
    }

    /// <summary>An event caused by another: its root context and one more than its depth.</summary>
    /// <exception cref="ArgumentNullException">No cause was given; a root event takes the root form.</exception>
    protected VanticEvent(VanticEvent cause)
    {
        ArgumentNullException.ThrowIfNull(cause);
        VanticRootContext = cause.VanticRootContext;
        Cause = cause;
        Depth = cause.Depth + 1;
    }

    /// <summary>An event caused by <paramref name="cause"/> when there is one, else a root event of <paramref name="rootContext"/>.</summary>
    protected VanticEvent(IVanticContext rootContext, VanticEvent? cause)
    {
        VanticRootContext = cause?.VanticRootContext ?? rootContext;
        Cause = cause;
        Depth = cause is null ? 0 : cause.Depth + 1;
    }

    /// <summary>The cause handed to a caused form, which refuses none: a root event takes the root form.</summary>
    /// <exception cref="ArgumentNullException">No cause was given.</exception>
    protected static VanticEvent RequireCause(VanticEvent cause)
    {
        ArgumentNullException.ThrowIfNull(cause);
        return cause;
    }

    public readonly IVanticContext VanticRootContext;

    /// <summary>The event whose handling created this one; null for a root event.</summary>
    public readonly VanticEvent? Cause;

    /// <summary>How many causes lie behind this event.</summary>
    public readonly uint Depth;

    /// <summary>This event in a form that may be kept past its dispatch: itself, unless it is reused.</summary>
    internal virtual VanticEvent Retain() => this;
}
