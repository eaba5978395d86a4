using System.Collections.Immutable;
using System.Diagnostics.CodeAnalysis;
using OstrelGames.Vantic.Core.Exceptions;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Triggers;
using OstrelGames.Vantic.Core.Simulation.Triggers.Builders;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.Triggers.Builders;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Tavrin.Vantic.Simulation.Triggers.Builders;

/// <summary>Authors a request to show a view.</summary>
[JsonType("Tavrin-Vantic/Triggers/Tiles", "Client Invoke Display View Awaitable Trigger")]
public class ClientInvokeDisplayViewAwaitableTriggerBuilder : BaseTriggerBuilder
{
    public override string Name => "Client: Display A ViewAwaitable Panel To The Player";
    public virtual VanticValueBuilder? ViewAssetReference { get; set; }
    public virtual Dictionary<IVanticVariableDefinitionBuilder, VanticValueBuilder?>? VariableValues { get; set; }

    public override VanticTriggerBuilderResult Build<Tevent, Tcontext>(VanticBuilderMode mode)
    {
        var build = new TriggerBuild<Tevent, Tcontext>(this, mode);
        build.Require(
            ContextKind<Tcontext>.IsPlayer || ContextKind<Tcontext>.IsOwnedByPlayer,
            $"Expected context of type 'IVanticPlayerContext', 'IVanticContextOwnedByPlayer' or 'IVanticQuestLineContext'. Got context of type '{typeof(Tcontext).Name}' instead."
        );
        if (build.Failure is { } wrongContext)
            return wrongContext;
        if (!TryBuildAssetReferenceValue<Tevent, Tcontext>(mode, out var view, out var failure))
            return failure;
        if (!TryBuildAllVariableValues<Tevent, Tcontext>(mode, out var variables, out failure))
            return failure;

        return build.Finish(() =>
            ContextKind<Tcontext>.IsPlayer
                ? new ClientInvokeDisplayViewAwaitableTrigger_PlayerContext<Tcontext, Tevent>(view, variables)
            : ContextKind<Tcontext>.Is<IVanticQuestLineContext>()
                ? new ClientInvokeDisplayViewAwaitableTrigger_QuestLineContext<Tcontext, Tevent>(view, variables)
            : ContextKind<Tcontext>.Is<IVanticQuestTaskContext>()
                ? new ClientInvokeDisplayViewAwaitableTrigger_QuestTaskContext<Tcontext, Tevent>(view, variables)
            : new ClientInvokeDisplayViewAwaitableTrigger_ContextOwnedByPlayer<Tcontext, Tevent>(view, variables)
        );
    }

    /// <summary>Builds the key of the view to show.</summary>
    protected bool TryBuildAssetReferenceValue<Tevent, Tcontext>(
        VanticBuilderMode mode,
        out IVanticValue<Tcontext, Tevent, NoInput, string> view,
        [NotNullWhen(false)] out VanticTriggerBuilderResult? failure
    )
        where Tcontext : class
        where Tevent : VanticEvent
    {
        var build = new TriggerBuild<Tevent, Tcontext>(this, mode);
        view = build.Value<string>(ViewAssetReference);
        failure = build.Failure;
        return failure is null;
    }

    /// <summary>Builds every variable and its value; a later entry for the same variable replaces an earlier one.</summary>
    protected bool TryBuildAllVariableValues<Tevent, Tcontext>(
        VanticBuilderMode mode,
        out ImmutableDictionary<VariableDefinition, IVanticValue<Tcontext, Tevent, NoInput, object>> variables,
        [NotNullWhen(false)] out VanticTriggerBuilderResult? failure
    )
        where Tcontext : class
        where Tevent : VanticEvent
    {
        variables = ImmutableDictionary<VariableDefinition, IVanticValue<Tcontext, Tevent, NoInput, object>>.Empty;
        failure = null;
        foreach (var (variableBuilder, pipeline) in VariableValues ?? [])
        {
            if (
                !TryBuildVariableValue<Tevent, Tcontext>(mode, variableBuilder, pipeline, out var variable, out failure)
            )
                return false;
            variables = variables.SetItem(variable.Definition, variable.Value);
        }
        return true;
    }

    /// <summary>Builds one variable and the value that it is given.</summary>
    protected bool TryBuildVariableValue<Tevent, Tcontext>(
        VanticBuilderMode mode,
        IVanticVariableDefinitionBuilder variableBuilder,
        VanticValueBuilder? valueBuilder,
        out (VariableDefinition Definition, IVanticValue<Tcontext, Tevent, NoInput, object> Value) variable,
        [NotNullWhen(false)] out VanticTriggerBuilderResult? failure
    )
        where Tcontext : class
        where Tevent : VanticEvent
    {
        var build = new TriggerBuild<Tevent, Tcontext>(this, mode);
        variable = default;
        if (BuildVariable(build, variableBuilder) is { } definition)
            variable = (definition, BuildValue(build, mode, definition, valueBuilder).OrNullValue());
        failure = build.Failure;
        return failure is null;
    }

    private static string Entry(string name, Guid id) => $"VariableValues[VariableDefinition('{name}', {id})]";

    private VariableDefinition? BuildVariable<Tevent, Tcontext>(
        TriggerBuild<Tevent, Tcontext> build,
        IVanticVariableDefinitionBuilder builder
    )
        where Tcontext : class
        where Tevent : VanticEvent
    {
        try
        {
            return builder.Build();
        }
        catch (Exception error)
        {
            var invalid = error as VanticDefinitionValidationException;
            var entry = builder is VanticDefinitionBuilder named
                ? Entry(named.Name, named.Id)
                : $"VariableValues['{builder}']";
            var text = $"{entry}.{invalid?.FieldName} failed to build VariableDefinition";
            build.Fail(
                invalid is null
                    ? new VanticTriggerBuilderResult(new InvalidOperationException(text, error), this)
                    : new(this, $"{text}: {invalid.Message}")
            );
            return null;
        }
    }

    private IVanticValue<Tcontext, Tevent, NoInput, object>? BuildValue<Tevent, Tcontext>(
        TriggerBuild<Tevent, Tcontext> build,
        VanticBuilderMode mode,
        VariableDefinition variable,
        VanticValueBuilder? pipeline
    )
        where Tcontext : class
        where Tevent : VanticEvent
    {
        var entry = Entry(variable.Name, variable.Id);
        if (VanticValueBuilder.IsNullOrEmpty(pipeline))
        {
            build.Fail($"Missing value for '{entry}'.");
            return null;
        }

        var result = pipeline.BuildVanticValue<Tcontext, Tevent>(mode, variable.VariableValueType);
        if (!result.IsSuccess)
            build.Fail(
                new VanticTriggerBuilderResult(
                    this,
                    new VanticValueBuilderResult(result.FailedBuilder, $"{entry}: {result.Message}")
                )
            );
        return result.WeakResult as IVanticValue<Tcontext, Tevent, NoInput, object>;
    }
}
