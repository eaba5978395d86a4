/*
 * Builds the triggers that change a collection variable: replacing its content, adding or removing
 * an element, inserting or removing at an index, and clearing. BuildForCollection maps Op to one
 * of the static routines and calls it through a cached delegate closed over the event, context and
 * element types. Every routine opens its own TriggerBuild and returns the finished result, so
 * failures recorded by the caller's build are not seen here and must be handled before the call.
 */
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Triggers.Variables;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.Triggers.Builders;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Triggers.Builders;

public partial class ModifyVariableTriggerBuilder
{
    /// <summary>Builds the trigger that replaces a collection's whole content with a sequence.</summary>
    public static VanticTriggerBuilderResult BuildAssignCollectionVariableTrigger<Tevent, Tcontext, T>(
        ModifyVariableTriggerBuilder builder,
        VanticBuilderMode mode,
        CollectionVariableDefinition definition,
        VanticValueBuilder? value
    )
        where Tevent : VanticEvent
        where Tcontext : class, IVanticVariablesContext
        where T : class
    {
        var build = new TriggerBuild<Tevent, Tcontext>(builder, mode);
        // The pipeline must yield a sequence of T, not a single T as for adding or removing.
        var elements = build.Value<IEnumerable<T>>(value, MissingValue);
        return build.Finish(() =>
            new SetCollectionOfElementsOntoCollectionVariableTrigger<Tevent, Tcontext, T>(
                (CollectionVariableDefinition<T>)definition,
                elements
            )
        );
    }

    /// <summary>Builds the trigger that adds one element, or removes it.</summary>
    public static VanticTriggerBuilderResult BuildModifyCollectionVariableTrigger<Tevent, Tcontext, T>(
        ModifyVariableTriggerBuilder builder,
        VanticBuilderMode mode,
        bool add,
        CollectionVariableDefinition definition,
        VanticValueBuilder? value
    )
        where Tevent : VanticEvent
        where Tcontext : class, IVanticVariablesContext
        where T : class
    {
        var build = new TriggerBuild<Tevent, Tcontext>(builder, mode);
        // The definition arrives without its element type, and the cast holds because
        // BuildForCollection closes T over that definition's CollectionElementType. A caller that
        // passes another T gets an InvalidCastException.
        var variable = (CollectionVariableDefinition<T>)definition;
        var element = build.Value<T>(value, MissingValue);
        return build.Finish(() =>
            add
                ? new AddValueToCollectionVariableTrigger<Tevent, Tcontext, T>(variable, element)
                : new RemoveValueFromCollectionVariableTrigger<Tevent, Tcontext, T>(variable, element)
        );
    }

    /// <summary>
    /// Builds the trigger that inserts an element at an index, or removes the one there. Removing needs the element
    /// pipeline too, though its trigger does not use it.
    /// </summary>
    public static VanticTriggerBuilderResult BuildModifyCollectionVariableAtIndexTrigger<Tevent, Tcontext, T>(
        ModifyVariableTriggerBuilder builder,
        VanticBuilderMode mode,
        bool insert,
        CollectionVariableDefinition definition,
        VanticValueBuilder? value,
        VanticValueBuilder? atIndex
    )
        where Tevent : VanticEvent
        where Tcontext : class, IVanticVariablesContext
        where T : class
    {
        var build = new TriggerBuild<Tevent, Tcontext>(builder, mode);
        var variable = (CollectionVariableDefinition<T>)definition;
        // Both inputs are checked before either pipeline is built, so the Value calls below need
        // no text for a missing one.
        build.Require(!VanticValueBuilder.IsNullOrEmpty(value), MissingValue);
        build.Require(!VanticValueBuilder.IsNullOrEmpty(atIndex), "Missing AtIndex.");
        var element = build.Value<T>(value);
        var index = build.Value<BoxInt>(atIndex);
        // The index goes to both triggers, the element to the inserting one.
        return build.Finish(() =>
            insert
                ? new InsertValueAtIndexIntoCollectionVariableTrigger<Tevent, Tcontext, T>(variable, element, index)
                : new RemoveValueAtIndexFromCollectionVariableTrigger<Tevent, Tcontext, T>(variable, index)
        );
    }

    /// <summary>Builds the trigger that empties a collection; it needs no pipeline.</summary>
    public static VanticTriggerBuilderResult BuildClearCollectionVariableTrigger<Tevent, Tcontext, T>(
        ModifyVariableTriggerBuilder builder,
        VanticBuilderMode mode,
        CollectionVariableDefinition definition
    )
        where Tevent : VanticEvent
        where Tcontext : class, IVanticVariablesContext
        where T : class =>
        new TriggerBuild<Tevent, Tcontext>(builder, mode).Finish(() =>
            new ClearAllElementsFromCollectionVariableTrigger<Tevent, Tcontext, T>(
                (CollectionVariableDefinition<T>)definition
            )
        );

    /// <summary>
    /// Requires a non-null Op, since NotValidFor reads its value;
    /// BuildWithValidContextAndEventTypes has already refused a null one.
    /// </summary>
    private VanticTriggerBuilderResult BuildForCollection<Tevent, Tcontext>(
        CollectionVariableDefinition collection,
        VanticBuilderMode mode
    )
        where Tevent : VanticEvent
        where Tcontext : class, IVanticVariablesContext
    {
        // The order must match the routines' type parameters: event, context, element. The array
        // is typed by hand, so the compiler would not notice a swap.
        Type[] key = [typeof(Tevent), typeof(Tcontext), collection.CollectionElementType];
        // Arms that serve two operations pass a flag for the first, and false then stands for the
        // other: Op == Add is false just for Remove, as the arm admits nothing else. The guarded
        // InsertAt/RemoveAt arm must stay above the plain one, because a set has no positions to
        // index. Subtract and undefined numbers reach the last arm; Subtract on a collection of
        // BoxInt gives "The 'Subtract' operation is not valid for modifying a 'BoxInt' collection
        // variable."
        return Op switch
        {
            Operation.Set => CachedAssignCollectionVariableDelegates.For(key)(this, mode, collection, Value),
            Operation.Add or Operation.Remove => CachedModifyCollectionVariableDelegates.For(key)(
                this,
                mode,
                Op == Operation.Add,
                collection,
                Value
            ),
            Operation.InsertAt or Operation.RemoveAt when collection.IsSet => new VanticTriggerBuilderResult(
                this,
                $"The '{Op}' operation is not valid for a collection variable containing an UNORDERED SET of elements. Collection variable must be configured as an ordered LIST of elements to use this operation."
            ),
            Operation.InsertAt or Operation.RemoveAt => CachedModifyCollectionVariableAtIndexDelegates.For(key)(
                this,
                mode,
                Op == Operation.InsertAt,
                collection,
                Value,
                AtIndex
            ),
            Operation.Clear => CachedClearCollectionVariableDelegates.For(key)(this, mode, collection),
            _ => NotValidFor(collection.CollectionElementType, "' collection variable."),
        };
    }
}
