/*
 * Builds the triggers that set, add to or subtract from a variable holding one value.
 * BuildForSingleValue picks the routine from Op and calls it through a cached delegate; setting is
 * bound to the variable's value type, while adding and subtracting find the kind by matching on
 * the definition. Both routines take an optional target, already built by the caller, which
 * switches them to the trigger that changes the variable on another context.
 */
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Triggers.Variables;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.Triggers.Builders;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Triggers.Builders;

public partial class ModifyVariableTriggerBuilder
{
    /// <summary>Builds the set trigger of a single value, or its other-target form when there is a target.</summary>
    public static VanticTriggerBuilderResult BuildSetVariableTrigger<Tevent, Tcontext, T>(
        ModifyVariableTriggerBuilder builder,
        VanticBuilderMode mode,
        VariableDefinition definition,
        VanticValueBuilder? value,
        object? target
    )
        where Tevent : VanticEvent
        where Tcontext : class, IVanticVariablesContext
        where T : class
    {
        var build = new TriggerBuild<Tevent, Tcontext>(builder, mode);
        // Holds because BuildForSingleValue closes T over the definition's VariableValueType.
        var variable = (VariableDefinition<T>)definition;
        var built = build.Value<T>(value, MissingValue);
        // The target travels as object because the delegate type is not generic and cannot name
        // Tcontext and Tevent. The match restores its type, and null selects the trigger for the
        // own context.
        return build.Finish(() =>
            target is IVanticValue<Tcontext, Tevent, NoInput, IVanticVariablesContext> other
                ? new SetVariableOnAnotherTargetTrigger<Tevent, Tcontext, T>(variable, built, other)
                : new SetVariableTrigger<Tevent, Tcontext, T>(variable, built)
        );
    }

    /// <summary>Builds the add or subtract trigger that fits the variable's kind; dates move by a duration.</summary>
    public static VanticTriggerBuilderResult BuildIncrementVariableTrigger<Tevent, Tcontext>(
        ModifyVariableTriggerBuilder builder,
        VanticBuilderMode mode,
        bool adding,
        VariableDefinition definition,
        VanticValueBuilder? value,
        object? target
    )
        where Tevent : VanticEvent
        where Tcontext : class, IVanticVariablesContext
    {
        var build = new TriggerBuild<Tevent, Tcontext>(builder, mode);
        // Checked before the kind is known, so that the fallback arm below can report a missing
        // value too.
        build.Require(!VanticValueBuilder.IsNullOrEmpty(value), MissingValue);
        var other = target as IVanticValue<Tcontext, Tevent, NoInput, IVanticVariablesContext>;
        // The matched definition fixes the type the amount pipeline must yield. For integers,
        // decimals and durations it equals the variable's type; a date takes a BoxTimeSpan, so
        // adding a duration of two days moves the date two days on. A new kind needs an arm here
        // with both trigger forms. For an unsupported kind, an earlier failure wins: without a
        // value the result is "Missing Value.", and with one it is the text from NotValidFor.
        return definition switch
        {
            VariableDefinition<BoxInt> integer => Finish<BoxInt>(
                amount => new IncrementIntegerVariableTrigger<Tevent, Tcontext>(adding, integer, amount),
                (amount, to) =>
                    new IncrementIntegerVariableOnAnotherTargetTrigger<Tevent, Tcontext>(adding, integer, amount, to)
            ),
            VariableDefinition<BoxFloat> number => Finish<BoxFloat>(
                amount => new IncrementDecimalVariableTrigger<Tevent, Tcontext>(adding, number, amount),
                (amount, to) =>
                    new IncrementDecimalVariableOnAnotherTargetTrigger<Tevent, Tcontext>(adding, number, amount, to)
            ),
            VariableDefinition<BoxTimeSpan> duration => Finish<BoxTimeSpan>(
                amount => new IncrementTimeSpanVariableTrigger<Tevent, Tcontext>(adding, duration, amount),
                (amount, to) =>
                    new IncrementTimeSpanVariableOnAnotherTargetTrigger<Tevent, Tcontext>(adding, duration, amount, to)
            ),
            VariableDefinition<BoxDateTimeOffset> date => Finish<BoxTimeSpan>(
                amount => new IncrementDateTimeOffsetVariableTrigger<Tevent, Tcontext>(adding, date, amount),
                (amount, to) =>
                    new IncrementDateTimeOffsetVariableOnAnotherTargetTrigger<Tevent, Tcontext>(
                        adding,
                        date,
                        amount,
                        to
                    )
            ),
            _ => build.Failure ?? builder.NotValidFor(definition.VariableValueType, "' variable."),
        };

        // The trigger on the builder's own context, or its other-target form when there is a target.
        VanticTriggerBuilderResult Finish<Tamount>(
            Func<IVanticValue<Tcontext, Tevent, NoInput, Tamount>, IVanticTrigger<Tevent, Tcontext>> onOwn,
            Func<
                IVanticValue<Tcontext, Tevent, NoInput, Tamount>,
                IVanticValue<Tcontext, Tevent, NoInput, IVanticVariablesContext>,
                IVanticTrigger<Tevent, Tcontext>
            > onOther
        )
            where Tamount : class
        {
            // Built here and not before the switch, because Tamount is known only once an arm has
            // matched. It shares the outer build, so what was recorded there also counts for
            // Finish.
            var amount = build.Value<Tamount>(value, MissingValue);
            return build.Finish(() => other is null ? onOwn(amount) : onOther(amount, other));
        }
    }

    /// <summary>
    /// Requires a non-null Op, like its collection counterpart. Remove, InsertAt, RemoveAt and
    /// Clear make sense for collections alone and fall to the last arm; Clear on a BoxInt variable
    /// gives "The 'Clear' operation is not valid for modifying a 'BoxInt' variable."
    /// </summary>
    private VanticTriggerBuilderResult BuildForSingleValue<Tevent, Tcontext>(
        VariableDefinition definition,
        VanticBuilderMode mode,
        object? target
    )
        where Tevent : VanticEvent
        where Tcontext : class, IVanticVariablesContext =>
        Op switch
        {
            // Type arguments follow the routine's own order: event, context, value type. The
            // increment routine has no third parameter, hence its shorter list.
            Operation.Set => CachedSetVariableBuilderDelegates.For(
                typeof(Tevent),
                typeof(Tcontext),
                definition.VariableValueType
            )(this, mode, definition, Value, target),
            Operation.Add or Operation.Subtract => CachedIncrementVariableBuilderDelegates.For(
                typeof(Tevent),
                typeof(Tcontext)
            )(this, mode, Op == Operation.Add, definition, Value, target),
            _ => NotValidFor(definition.VariableValueType, "' variable."),
        };
}
