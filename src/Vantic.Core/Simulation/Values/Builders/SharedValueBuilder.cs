using System.Collections.Concurrent;
using System.Reflection;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Utils.Values;

namespace OstrelGames.Vantic.Core.Simulation.Values.Builders;

/// <summary>
/// A typed step whose value is stateless: the shared instance of a generic value class, closed over the pipeline's
/// context and event types (or its context alone, for a value fixed to one event) at its first build.
/// </summary>
/// <param name="name">The step's label in authoring menus.</param>
/// <param name="valueDefinition">The open generic value class, as <c>typeof(SomeValue&lt;,&gt;)</c>.</param>
public abstract class SharedValueBuilder<Trequiredcontext, Trequiredevent, Trequiredinput, Tout>(
    string name,
    Type valueDefinition
) : BaseDynamicValueBuilder<Trequiredcontext, Trequiredevent, Trequiredinput, Tout>
    where Trequiredcontext : class
    where Trequiredevent : VanticEvent
    where Trequiredinput : class
    where Tout : class
{
    // Several steps of one signature share this map, so the value class is part of the key.
    private static readonly ConcurrentDictionary<(Type Definition, Type Context, Type Event), object> Instances = new();

    public override string Name => name;

    /// <summary>The open generic value class this step shares.</summary>
    protected Type ValueDefinition => valueDefinition;

    protected override IVanticValue<Tcontext, Tevent, Trequiredinput, Tout> BuildValue<Tcontext, Tevent>()
    {
        var shared = SharedFor(typeof(Tcontext), typeof(Tevent));
        return shared as IVanticValue<Tcontext, Tevent, Trequiredinput, Tout>
            ?? ValueAdapter<Tcontext, Tevent, Trequiredinput>.Adapt(
                (IVanticValue<Tcontext, Trequiredevent, Trequiredinput, Tout>)shared
            );
    }

    /// <summary>The shared value for a context and event type, made at its first use.</summary>
    protected virtual object SharedFor(Type context, Type evt) =>
        Instances.GetOrAdd((valueDefinition, context, evt), SharedInstance);

    protected static object SharedInstance((Type Definition, Type Context, Type Event) key) =>
        (
            key.Definition.GetGenericArguments().Length == 1
                ? key.Definition.MakeGenericType(key.Context)
                : key.Definition.MakeGenericType(key.Context, key.Event)
        )
            .GetField(nameof(AbstractSingleInstanceEquality<>.Instance), InstanceField)!
            .GetValue(null)!;

    private const BindingFlags InstanceField =
        BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy;
}
