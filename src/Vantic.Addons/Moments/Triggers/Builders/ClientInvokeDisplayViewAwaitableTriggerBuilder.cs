using System.Collections.Immutable;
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
        var view = build.Value<string>(ViewAssetReference);
        var variables = ImmutableDictionary<VariableDefinition, IVanticValue<Tcontext, Tevent, NoInput, object>>.Empty;
        foreach (var (variableBuilder, pipeline) in VariableValues ?? [])
        {
            if (build.Failure is null && BuildVariable(build, variableBuilder) is { } variable)
                variables = variables.SetItem(variable, BuildValue(build, mode, variable, pipeline).OrNullValue());
        }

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
