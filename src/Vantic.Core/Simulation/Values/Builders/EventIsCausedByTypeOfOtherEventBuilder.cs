using System.Text.RegularExpressions;
using Newtonsoft.Json;
using OstrelGames.Vantic.Core.Serialization.Json;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.Values;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Values.Builders;

/// <summary>Tests the event's direct cause against a class, given as a type or by its registered names; by default, any.</summary>
public class EventIsCausedByTypeOfOtherEventBuilder : BaseDynamicValueBuilder
{
    // The build for each (context, event, cause), prepared once a process.
    private static readonly GenericMethod<Func<VanticValueBuilderResult>> cachedDelegates = new(
        typeof(EventIsCausedByTypeOfOtherEventBuilder),
        nameof(StaticBuildValueResult)
    );

    private Type? eventType = typeof(VanticEvent);

    /// <summary>
    /// Whether <see cref="EventType"/> is current: a name that changes clears it, and the next read looks the type up
    /// again. Written after the type, so that a reader who sees it set sees the type too.
    /// </summary>
    protected volatile bool cachedEventType = true;

    public override string Name =>
        eventTypeName is { } name ? $"Is Caused By: {WithoutAffixes(name)} Event" : "Is Caused By Other Vantic Event";

    public virtual string? eventTypeName
    {
        get;
        set
        {
            field = value;
            cachedEventType = false;
        }
    }

    public virtual string? eventTypeCategory
    {
        get;
        set
        {
            field = value;
            cachedEventType = false;
        }
    }

    public virtual Type? EventType
    {
        get
        {
            if (!cachedEventType)
            {
                eventType = FindByName();
                cachedEventType = true;
            }

            return eventType;
        }
        set
        {
            (eventTypeCategory, eventTypeName) = value is null
                ? default((string?, string?))
                : VanticJson.GetCategoryAndNameForType(value);
            eventType = value;
            cachedEventType = true;
        }
    }

    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode) =>
        EventType switch
        {
            _ when !IsExactly<Tin, NoInput>() => ExpectedNoInput<Tin>(),
            null => Fail("Missing 'EventType'."),
            var type when type.IsAssignableTo(typeof(VanticEvent)) => mode == VanticBuilderMode.ValidateOnly
                ? Validated<Tcontext, Tevent, NoInput, BoxBool>()
                : cachedDelegates.For(typeof(Tcontext), typeof(Tevent), type)(),
            var type => Fail(
                $"'EventType' must be assignable to 'VanticEvent'. '{type.Name}' is not a 'VanticEvent' type."
            ),
        };

    private static VanticValueBuilderResult StaticBuildValueResult<Tcontext, Tevent, Tcause>()
        where Tcontext : class
        where Tevent : VanticEvent
        where Tcause : VanticEvent =>
        new VanticValueBuilderResult<Tcontext, Tevent, NoInput, BoxBool>(
            EventIsCausedByTypeOfOtherEvent<Tcontext, Tevent, Tcause>.Instance
        );

    private Type? FindByName()
    {
        try
        {
            return VanticJson.GetTypeForCategoryNameAndTypeName(eventTypeCategory, eventTypeName ?? "");
        }
        catch (JsonSerializationException)
        {
            return null;
        }
    }

    private static string WithoutAffixes(string name) =>
        Regex.Replace(name.Trim(), "^on|event$", "", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant).Trim();
}
