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
    private VanticTriggerBuilderResult BuildForCollection<Tevent, Tcontext, T>(
        VariableDefinition definition,
        VanticBuilderMode mode
    )
        where Tevent : VanticEvent
        where Tcontext : class, IVanticVariablesContext
        where T : class
    {
        var build = new TriggerBuild<Tevent, Tcontext>(this, mode);
        var variable = (CollectionVariableDefinition<T>)definition;
        build.Require(
            BuildTarget(build) is null,
            "Modifying collection variables on another context is not supported yet."
        );

        return Op switch
        {
            Operation.Set => With<IEnumerable<T>>(elements => new SetCollectionOfElementsOntoCollectionVariableTrigger<
                Tevent,
                Tcontext,
                T
            >(variable, elements)),
            Operation.Add => With<T>(element => new AddValueToCollectionVariableTrigger<Tevent, Tcontext, T>(
                variable,
                element
            )),
            Operation.Remove => With<T>(element => new RemoveValueFromCollectionVariableTrigger<Tevent, Tcontext, T>(
                variable,
                element
            )),
            Operation.InsertAt or Operation.RemoveAt => BuildAtIndex(build, variable),
            Operation.Clear => build.Finish(() =>
                new ClearAllElementsFromCollectionVariableTrigger<Tevent, Tcontext, T>(variable)
            ),
            _ => build.Fail(NotValidFor<T>("collection variable")),
        };

        VanticTriggerBuilderResult With<Tvalue>(
            Func<IVanticValue<Tcontext, Tevent, NoInput, Tvalue>, IVanticTrigger<Tevent, Tcontext>> create
        )
            where Tvalue : class
        {
            var value = build.Value<Tvalue>(Value, MissingValue);
            return build.Finish(() => create(value));
        }
    }

    private VanticTriggerBuilderResult BuildAtIndex<Tevent, Tcontext, T>(
        TriggerBuild<Tevent, Tcontext> build,
        CollectionVariableDefinition<T> variable
    )
        where Tevent : VanticEvent
        where Tcontext : class, IVanticVariablesContext
        where T : class
    {
        build.Require(
            !variable.IsSet,
            $"The '{Op}' operation is not valid for a collection variable containing an UNORDERED SET of elements. Collection variable must be configured as an ordered LIST of elements to use this operation."
        );
        build.Require(Value is { Values.Count: > 0 }, MissingValue);
        build.Require(AtIndex is { Values.Count: > 0 }, "Missing AtIndex.");
        var element = build.Value<T>(Value);
        var index = build.Value<BoxInt>(AtIndex);
        return build.Finish(() =>
            Op == Operation.InsertAt
                ? new InsertValueAtIndexIntoCollectionVariableTrigger<Tevent, Tcontext, T>(variable, element, index)
                : new RemoveValueAtIndexFromCollectionVariableTrigger<Tevent, Tcontext, T>(variable, index)
        );
    }
}
