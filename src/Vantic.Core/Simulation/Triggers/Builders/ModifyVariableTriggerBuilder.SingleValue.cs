using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Triggers.Variables;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.Triggers.Builders;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Triggers.Builders;

public partial class ModifyVariableTriggerBuilder
{
    private VanticTriggerBuilderResult BuildForSingleValue<Tevent, Tcontext, T>(
        VariableDefinition definition,
        VanticBuilderMode mode
    )
        where Tevent : VanticEvent
        where Tcontext : class, IVanticVariablesContext
        where T : class
    {
        var build = new TriggerBuild<Tevent, Tcontext>(this, mode);
        var target = BuildTarget(build);
        var adding = Op == Operation.Add;
        if (Op is Operation.Add or Operation.Subtract)
            build.Require(Value is { Values.Count: > 0 }, MissingValue);

        return (Op, definition) switch
        {
            (Operation.Set, VariableDefinition<T> variable) => Change<T, T>(value => new SetVariableTrigger<
                Tevent,
                Tcontext,
                T
            >(variable, value)),
            (Operation.Add or Operation.Subtract, VariableDefinition<BoxInt> integer) => Change<BoxInt, BoxInt>(
                amount => new IncrementIntegerVariableTrigger<Tevent, Tcontext>(adding, integer, amount)
            ),
            (Operation.Add or Operation.Subtract, VariableDefinition<BoxFloat> number) => Change<BoxFloat, BoxFloat>(
                amount => new IncrementDecimalVariableTrigger<Tevent, Tcontext>(adding, number, amount)
            ),
            (Operation.Add or Operation.Subtract, VariableDefinition<BoxTimeSpan> duration) => Change<
                BoxTimeSpan,
                BoxTimeSpan
            >(amount => new IncrementTimeSpanVariableTrigger<Tevent, Tcontext>(adding, duration, amount)),
            (Operation.Add or Operation.Subtract, VariableDefinition<BoxDateTimeOffset> date) => Change<
                BoxTimeSpan,
                BoxDateTimeOffset
            >(amount => new IncrementDateTimeOffsetVariableTrigger<Tevent, Tcontext>(adding, date, amount)),
            _ => build.Fail(NotValidFor<T>("variable")),
        };

        VanticTriggerBuilderResult Change<Tvalue, Tvariable>(
            Func<
                IVanticValue<Tcontext, Tevent, NoInput, Tvalue>,
                BaseModifyVariableTrigger<Tevent, Tcontext, Tvalue, Tvariable>
            > create
        )
            where Tvalue : class
            where Tvariable : class
        {
            var value = build.Value<Tvalue>(Value, MissingValue);
            return build.Finish(() => create(value).On(target));
        }
    }
}
