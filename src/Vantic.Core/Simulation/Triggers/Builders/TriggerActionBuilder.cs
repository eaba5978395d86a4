/*
 * Turns an authored reaction into a runnable action, either for the event class stored under two
 * names or for one the caller fixes as a type argument. Both Build methods first build the target
 * pipeline; a successful result then builds the action from the trigger builders, because it knows
 * the target's type. Failures leave as exceptions, which TriggerBuild catches for nested actions
 * and turns back into results.
 */
using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json;
using OstrelGames.Vantic.Core.Exceptions;
using OstrelGames.Vantic.Core.Serialization.Json;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.Triggers.Builders;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Triggers.Builders;

/// <summary>An authored reaction: on this class of event, find this target and run these triggers on it.</summary>
public class TriggerActionBuilder
{
    public virtual string? EventTypeCategoryName { get; set; }
    public virtual string? EventTypeName { get; set; }

    [AllowNull]
    public virtual VanticValueBuilder TargetBuilder
    {
        // The new builder is stored, so changes made through the getter are kept.
        get => field ??= new();
        set;
    }

    [AllowNull]
    public virtual List<BaseTriggerBuilder> TriggerBuilders
    {
        // An unset list reads as a fresh empty one that is not stored, so assign a list to have
        // its items kept.
        get => field ?? [];
        set;
    }

    /// <summary>The class registered under the two names; null when there is none.</summary>
    public Type? EventType
    {
        get
        {
            try
            {
                // Without a type name there is no lookup; a missing category is passed on as it
                // is.
                return EventTypeName is { } name
                    ? VanticJson.GetTypeForCategoryNameAndTypeName(EventTypeCategoryName, name)
                    : null;
            }
            catch (JsonSerializationException)
            {
                // Names that resolve to no class read as null, which Build reports as a missing
                // event type.
                return null;
            }
        }
        set
        {
            // The two names are written together, so they always describe the same class after an
            // assignment.
            if (value is null)
                EventTypeCategoryName = EventTypeName = null;
            else
                (EventTypeCategoryName, EventTypeName) = VanticJson.GetCategoryAndNameForType(value);
        }
    }

    /// <summary>Builds the action for its authored event class, or throws a builder exception.</summary>
    public TriggerAction<Tcontext> Build<Tcontext>()
        where Tcontext : class
    {
        // Read once into a local, since each read of EventType repeats the lookup.
        var eventType = EventType ?? throw Invalid("Missing EventType.");
        if (!eventType.IsAssignableTo(typeof(VanticEvent)))
            throw Invalid($"Event type '{eventType.Name}' is not a valid 'VanticEvent' type.");

        var result = TargetBuilder.BuildVanticValue<Tcontext>(
            VanticBuilderMode.ValidateAndBuild,
            eventType,
            autoMaterialize: true
        );
        // The result's own type tells success from failure: one that cannot build an action for
        // this context is wrapped whole in the exception, keeping its details.
        return result is IVanticValueBuilderResultCanBuildTriggerAction<Tcontext> target
            ? target.BuildTriggerAction(TriggerBuilders)
            : throw new ValueBuilderException(result);
    }

    /// <summary>Builds the action for an event class that the caller fixes; the authored names are ignored.</summary>
    public TriggerAction<Tcontext, Tevent> Build<Tcontext, Tevent>()
        where Tcontext : class
        where Tevent : VanticEvent
    {
        // The mode is fixed, so a nested action is fully built even when the enclosing trigger is
        // only being validated.
        var result = TargetBuilder.BuildVanticValue<Tcontext, Tevent>(
            VanticBuilderMode.ValidateAndBuild,
            autoMaterialize: true
        );
        return result is IVanticValueBuilderResultCanBuildTriggerAction<Tcontext, Tevent> target
            ? target.BuildTriggerAction(TriggerBuilders)
            : throw new ValueBuilderException(result);
    }

    /// <summary>
    /// An action is not itself a BaseTriggerBuilder, so no failed builder is named.
    /// </summary>
    private static TriggerBuilderException Invalid(string message) =>
        new(new VanticTriggerBuilderResult(failedBuilder: null, message));
}
