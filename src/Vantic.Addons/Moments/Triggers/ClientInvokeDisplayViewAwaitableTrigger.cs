/*
 * Sends a player's client a request to show a view, along with values for the view's variables.
 * The base record does the work in Fire: it resolves the view key, resolves the variables, asks
 * GetPlayerContext for the player and emits a ClientShouldDisplayViewAwaitableEvent through that
 * player. The four sealed records differ in how GetPlayerContext gets from the rule's context to
 * the player. Their constructors that accept null replace a missing key value through OrNullValue
 * and drop missing variable values through Kept before calling the primary constructor.
 */
using System.Collections.Immutable;
using OstrelGames.Tavrin.Vantic.Simulation.Events;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Triggers;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils;
using OstrelGames.Vantic.Core.Utils.Extensions;

namespace OstrelGames.Tavrin.Vantic.Simulation.Triggers;

/// <summary>Asks the client to show a view, hands it some values, and does not wait.</summary>
public abstract record ClientInvokeDisplayViewAwaitableTrigger<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, string> ViewAssetReferenceValue,
    ImmutableDictionary<VariableDefinition, IVanticValue<Tcontext, Tevent, NoInput, object>> VariablesAndValues
) : SynchronousTrigger<Tevent, Tcontext>
    where Tcontext : class
    where Tevent : VanticEvent
{
    /// <summary>Forgiving form: no view value gives the empty key, and entries without a value are dropped.</summary>
    protected ClientInvokeDisplayViewAwaitableTrigger(
        IVanticValue<Tcontext, Tevent, NoInput, string>? viewAssetReferenceValue,
        Dictionary<VariableDefinition, IVanticValue<Tcontext, Tevent, NoInput, object>?>? variablesAndValues
    )
        : this(viewAssetReferenceValue.OrNullValue(), Kept(variablesAndValues)) { }

    /// <summary>Two requests that hand the same values are equal, whichever view they name.</summary>
    public virtual bool Equals(ClientInvokeDisplayViewAwaitableTrigger<Tcontext, Tevent>? other) =>
        EqualityContract == other?.EqualityContract && VariablesAndValues.DeepEquals(other.VariablesAndValues, Equals);

    // Equal maps may be different objects, so only their size enters the hash.
    public override int GetHashCode() => ConsistentHashCode.Combine(GetType(), VariablesAndValues.Count);

    /// <summary>The player whose client shows the view.</summary>
    public abstract IVanticPlayerContext GetPlayerContext(Tcontext context);

    /// <summary>
    /// Returns once the event is emitted; no answer from the client comes back into the rule.
    /// </summary>
    protected override void Fire(Tevent evt, Tcontext context)
    {
        // Key and variables are resolved now, against this event and context, so the emitted event
        // carries finished results and not the authored values.
        var key = ViewAssetReferenceValue.ResolveText(context, evt);
        var variables = ResolveVariablesAndValues(evt, context);
        var player = GetPlayerContext(context);
        // The event that set off the rule goes along as the last argument, so the request stays
        // tied to what caused it. The player serves twice: as the emitter and as the first
        // argument of the event.
        player.EmitVanticEventWithoutFiringIt(new ClientShouldDisplayViewAwaitableEvent(player, key, variables, evt));
    }

    /// <summary>The value of each variable that resolves to its own type; the view reads the others' defaults.</summary>
    protected ImmutableDictionary<VariableDefinition, object> ResolveVariablesAndValues(Tevent evt, Tcontext context)
    {
        // An immutable dictionary does not change in place, so the result of Add has to be
        // assigned back. When no entry is usable the method returns this empty map, not null.
        var variables = ImmutableDictionary<VariableDefinition, object>.Empty;
        foreach (var (variable, value) in VariablesAndValues)
        {
            // Two tests must pass: the result is not null, and it is an instance of the variable's
            // type. For a variable of type string, a resolved string is kept, while null or a
            // number is left out without an error. IsInstanceOfType also accepts derived types,
            // but nothing is converted.
            if (value.Resolve(context, evt) is { } result && variable.VariableValueType.IsInstanceOfType(result))
                variables = variables.Add(variable, result);
        }
        return variables;
    }

    /// <summary>
    /// Static, because constructors call it in their this(...) initializers, where instance members
    /// cannot be used. Null input becomes the empty map; given a value for A and null for B, only A
    /// is kept. The result is a new map, so later changes to the caller's dictionary do not reach
    /// the trigger.
    /// </summary>
    protected static ImmutableDictionary<VariableDefinition, IVanticValue<Tcontext, Tevent, NoInput, object>> Kept(
        Dictionary<VariableDefinition, IVanticValue<Tcontext, Tevent, NoInput, object>?>? variablesAndValues
    ) =>
        variablesAndValues is null
            ? ImmutableDictionary<VariableDefinition, IVanticValue<Tcontext, Tevent, NoInput, object>>.Empty
            : variablesAndValues
                .Where(entry => entry.Value is not null)
                .ToImmutableDictionary(entry => entry.Key, entry => entry.Value!);
}

/// <summary>Shows a view from a rule of a player.</summary>
[JsonType("Tavrin-Vantic/Triggers/Tiles", "Client Invoke Display View Awaitable Trigger (Player Context)")]
public sealed record ClientInvokeDisplayViewAwaitableTrigger_PlayerContext<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, string> ViewAssetReferenceValue,
    ImmutableDictionary<VariableDefinition, IVanticValue<Tcontext, Tevent, NoInput, object>> VariablesAndValues
) : ClientInvokeDisplayViewAwaitableTrigger<Tcontext, Tevent>(ViewAssetReferenceValue, VariablesAndValues)
    where Tcontext : class
    where Tevent : VanticEvent
{
    /// <inheritdoc/>
    public ClientInvokeDisplayViewAwaitableTrigger_PlayerContext(
        IVanticValue<Tcontext, Tevent, NoInput, string>? viewAssetReferenceValue,
        Dictionary<VariableDefinition, IVanticValue<Tcontext, Tevent, NoInput, object>?>? variablesAndValues
    )
        : this(viewAssetReferenceValue.OrNullValue(), Kept(variablesAndValues)) { }

    /// <summary>
    /// Tcontext is constrained only to be a class, so the compiler does not check that it is a
    /// player context. Another context type fails with InvalidCastException when the trigger fires,
    /// after the key and the variables have been resolved.
    /// </summary>
    public override IVanticPlayerContext GetPlayerContext(Tcontext context) => (IVanticPlayerContext)context;
}

/// <summary>Shows a view from a rule of a quest line.</summary>
[JsonType("Tavrin-Vantic/Triggers/Tiles", "Client Invoke Display View Awaitable Trigger (QuestLine Context)")]
public sealed record ClientInvokeDisplayViewAwaitableTrigger_QuestLineContext<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, string> ViewAssetReferenceValue,
    ImmutableDictionary<VariableDefinition, IVanticValue<Tcontext, Tevent, NoInput, object>> VariablesAndValues
) : ClientInvokeDisplayViewAwaitableTrigger<Tcontext, Tevent>(ViewAssetReferenceValue, VariablesAndValues)
    where Tcontext : class
    where Tevent : VanticEvent
{
    /// <inheritdoc/>
    public ClientInvokeDisplayViewAwaitableTrigger_QuestLineContext(
        IVanticValue<Tcontext, Tevent, NoInput, string>? viewAssetReferenceValue,
        Dictionary<VariableDefinition, IVanticValue<Tcontext, Tevent, NoInput, object>?>? variablesAndValues
    )
        : this(viewAssetReferenceValue.OrNullValue(), Kept(variablesAndValues)) { }

    /// <summary>
    /// A quest line holds its player directly as Owner, so one step after the cast is enough. The
    /// cast is checked at run time only.
    /// </summary>
    public override IVanticPlayerContext GetPlayerContext(Tcontext context) => ((IVanticQuestLineContext)context).Owner;
}

/// <summary>Shows a view from a rule of a quest task.</summary>
[JsonType("Tavrin-Vantic/Triggers/Tiles", "Client Invoke Display View Awaitable Trigger (QuestTask Context)")]
public sealed record ClientInvokeDisplayViewAwaitableTrigger_QuestTaskContext<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, string> ViewAssetReferenceValue,
    ImmutableDictionary<VariableDefinition, IVanticValue<Tcontext, Tevent, NoInput, object>> VariablesAndValues
) : ClientInvokeDisplayViewAwaitableTrigger<Tcontext, Tevent>(ViewAssetReferenceValue, VariablesAndValues)
    where Tcontext : class
    where Tevent : VanticEvent
{
    /// <inheritdoc/>
    public ClientInvokeDisplayViewAwaitableTrigger_QuestTaskContext(
        IVanticValue<Tcontext, Tevent, NoInput, string>? viewAssetReferenceValue,
        Dictionary<VariableDefinition, IVanticValue<Tcontext, Tevent, NoInput, object>?>? variablesAndValues
    )
        : this(viewAssetReferenceValue.OrNullValue(), Kept(variablesAndValues)) { }

    /// <summary>
    /// Walks up from the task to its quest and on to the quest line, whose Owner is the player.
    /// This ends at the same property that the quest line record reads, so both kinds of rule reach
    /// the quest line's owner.
    /// </summary>
    public override IVanticPlayerContext GetPlayerContext(Tcontext context) =>
        ((IVanticQuestTaskContext)context).QuestContext.QuestLineContext.Owner;
}

/// <summary>Shows a view from a rule of anything else that a player owns.</summary>
[JsonType("Tavrin-Vantic/Triggers/Tiles", "Client Invoke Display View Awaitable Trigger (Context Owned By Player)")]
public sealed record ClientInvokeDisplayViewAwaitableTrigger_ContextOwnedByPlayer<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, string> ViewAssetReferenceValue,
    ImmutableDictionary<VariableDefinition, IVanticValue<Tcontext, Tevent, NoInput, object>> VariablesAndValues
) : ClientInvokeDisplayViewAwaitableTrigger<Tcontext, Tevent>(ViewAssetReferenceValue, VariablesAndValues)
    where Tcontext : class
    where Tevent : VanticEvent
{
    /// <inheritdoc/>
    public ClientInvokeDisplayViewAwaitableTrigger_ContextOwnedByPlayer(
        IVanticValue<Tcontext, Tevent, NoInput, string>? viewAssetReferenceValue,
        Dictionary<VariableDefinition, IVanticValue<Tcontext, Tevent, NoInput, object>?>? variablesAndValues
    )
        : this(viewAssetReferenceValue.OrNullValue(), Kept(variablesAndValues)) { }

    /// <summary>
    /// Works for a context that exposes its player through IVanticContextOwnedByPlayer, whatever
    /// else it is. The type must implement that interface, or the cast throws on firing.
    /// </summary>
    public override IVanticPlayerContext GetPlayerContext(Tcontext context) =>
        ((IVanticContextOwnedByPlayer)context).Owner;
}
