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
        var variable = (VariableDefinition<T>)definition;
        var built = build.Value<T>(value, MissingValue);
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
        build.Require(!VanticValueBuilder.IsNullOrEmpty(value), MissingValue);
        var other = target as IVanticValue<Tcontext, Tevent, NoInput, IVanticVariablesContext>;
        return definition switch
        {
            VariableDefinition<BoxInt> integer => Finish<BoxInt>(amount =>
                other is null
                    ? new IncrementIntegerVariableTrigger<Tevent, Tcontext>(adding, integer, amount)
                    : new IncrementIntegerVariableOnAnotherTargetTrigger<Tevent, Tcontext>(
                        adding,
                        integer,
                        amount,
                        other
                    )
            ),
            VariableDefinition<BoxFloat> number => Finish<BoxFloat>(amount =>
                other is null
                    ? new IncrementDecimalVariableTrigger<Tevent, Tcontext>(adding, number, amount)
                    : new IncrementDecimalVariableOnAnotherTargetTrigger<Tevent, Tcontext>(
                        adding,
                        number,
                        amount,
                        other
                    )
            ),
            VariableDefinition<BoxTimeSpan> duration => Finish<BoxTimeSpan>(amount =>
                other is null
                    ? new IncrementTimeSpanVariableTrigger<Tevent, Tcontext>(adding, duration, amount)
                    : new IncrementTimeSpanVariableOnAnotherTargetTrigger<Tevent, Tcontext>(
                        adding,
                        duration,
                        amount,
                        other
                    )
            ),
            VariableDefinition<BoxDateTimeOffset> date => Finish<BoxTimeSpan>(amount =>
                other is null
                    ? new IncrementDateTimeOffsetVariableTrigger<Tevent, Tcontext>(adding, date, amount)
                    : new IncrementDateTimeOffsetVariableOnAnotherTargetTrigger<Tevent, Tcontext>(
                        adding,
                        date,
                        amount,
                        other
                    )
            ),
            _ => build.Failure ?? builder.NotValidFor(definition.VariableValueType, "' variable."),
        };

        VanticTriggerBuilderResult Finish<Tamount>(
            Func<IVanticValue<Tcontext, Tevent, NoInput, Tamount>, IVanticTrigger<Tevent, Tcontext>> create
        )
            where Tamount : class
        {
            var amount = build.Value<Tamount>(value, MissingValue);
            return build.Finish(() => create(amount));
        }
    }

    private VanticTriggerBuilderResult BuildForSingleValue<Tevent, Tcontext>(
        VariableDefinition definition,
        VanticBuilderMode mode,
        object? target
    )
        where Tevent : VanticEvent
        where Tcontext : class, IVanticVariablesContext =>
        Op switch
        {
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
