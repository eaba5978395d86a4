using OstrelGames.Vantic.Core.Exceptions;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Utils.Values;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Values.Builders;

/// <summary>Reads a variable of the piped context. The variable's definition decides the output type.</summary>
public abstract class GetVariableValueBuilder<Tbuilder> : BaseDynamicValueBuilder
    where Tbuilder : class
{
    private static readonly GenericMethod<BuildForVariableTypeDelegate> BuildForVariableType = new(
        typeof(GetVariableValueBuilder<Tbuilder>),
        nameof(InternalBuildForVariableType)
    );

    /// <summary>The lookup of one variable, prepared once a process for each (context, event, variable type).</summary>
    public delegate VanticValueBuilderResult BuildForVariableTypeDelegate(
        VanticBuilderMode mode,
        VariableDefinition variable
    );

    /// <summary>The variable whose value the step gives.</summary>
    public Tbuilder? Variable;

    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode)
    {
        if (Variable is null)
        {
            return Fail("Variable is missing.");
        }

        if (!Is<Tin, IVanticVariablesContext>())
        {
            return Fail($"Input type '{typeof(Tin).Name}' is not a context type that contains variables.");
        }

        try
        {
            var variable = BuildDefinition(Variable);
            var type = variable is CollectionVariableDefinition collection
                ? collection.CollectionElementType
                : variable.VariableValueType;
            return BuildForVariableType.For(typeof(Tcontext), typeof(Tevent), type)(mode, variable);
        }
        catch (VanticDefinitionValidationException error)
        {
            return Fail($"Field Variable.{error.FieldName}: {error.Message}");
        }
    }

    protected abstract VariableDefinition BuildDefinition(Tbuilder variable);

    /// <summary>The typed lookup of one variable: of its whole collection, or of its single value.</summary>
    public static VanticValueBuilderResult InternalBuildForVariableType<Tcontext, Tevent, T>(
        VanticBuilderMode mode,
        VariableDefinition vardef
    )
        where Tcontext : class
        where Tevent : VanticEvent
        where T : class =>
        vardef is CollectionVariableDefinition<T> collection
            ? Success(mode, new GetCollectionVariableValue<Tcontext, Tevent, T>(collection))
            : Success(mode, new GetVariableValue<Tcontext, Tevent, T>((VariableDefinition<T>)vardef));
}
