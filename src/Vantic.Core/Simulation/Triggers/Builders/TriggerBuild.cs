using System.Runtime.CompilerServices;
using OstrelGames.Vantic.Core.Exceptions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.Triggers.Builders;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Triggers.Builders;

/// <summary>
/// One build of one trigger. A builder asks for its pieces in order and then calls <see cref="Finish"/>.
/// The first failure is kept; requests after it do nothing and return a placeholder.
/// </summary>
public sealed class TriggerBuild<Tevent, Tcontext>(BaseTriggerBuilder builder, VanticBuilderMode mode)
    where Tevent : VanticEvent
    where Tcontext : class
{
    public VanticTriggerBuilderResult? Failure { get; private set; }

    public VanticTriggerBuilderResult Fail(VanticTriggerBuilderResult failure) => Failure ??= failure;

    public VanticTriggerBuilderResult Fail(string message) => Fail(new VanticTriggerBuilderResult(builder, message));

    public void Require(bool condition, string message)
    {
        if (!condition)
            Fail(message);
    }

    /// <summary>Builds a required pipeline. Without steps it fails with <paramref name="missing"/>, or else "Missing 'Name'.".</summary>
    public IVanticValue<Tcontext, Tevent, NoInput, Tout> Value<Tout>(
        VanticValueBuilder? pipeline,
        string? missing = null,
        [CallerArgumentExpression(nameof(pipeline))] string name = ""
    )
        where Tout : class => Value<Tcontext, Tout>(pipeline, missing, name);

    /// <summary>Builds a required pipeline that is resolved against another context than the trigger's.</summary>
    public IVanticValue<Tvaluecontext, Tevent, NoInput, Tout> Value<Tvaluecontext, Tout>(
        VanticValueBuilder? pipeline,
        string? missing = null,
        [CallerArgumentExpression(nameof(pipeline))] string name = ""
    )
        where Tvaluecontext : class
        where Tout : class
    {
        Require(pipeline is { Values.Count: > 0 }, missing ?? $"Missing '{name}'.");
        return Failure is null
            ? ValueOf<Tvaluecontext, Tout>(pipeline!.BuildVanticValue<Tvaluecontext, Tevent, Tout>(mode))
            : NullValue<Tvaluecontext, Tevent, NoInput, Tout>.Instance;
    }

    /// <summary>Takes the value out of a result that the builder obtained itself.</summary>
    public IVanticValue<Tvaluecontext, Tevent, NoInput, Tout> ValueOf<Tvaluecontext, Tout>(
        VanticValueBuilderResult result
    )
        where Tvaluecontext : class
        where Tout : class
    {
        var success = result as VanticValueBuilderResult<Tvaluecontext, Tevent, NoInput, Tout>;
        if (success is null)
            Fail(new VanticTriggerBuilderResult(builder, result));
        return success?.Result ?? NullValue<Tvaluecontext, Tevent, NoInput, Tout>.Instance;
    }

    /// <summary>Builds a definition; null only when the build has failed.</summary>
    public Tdefinition? Definition<Tdefinition>(Func<Tdefinition> create)
        where Tdefinition : class
    {
        try
        {
            return Failure is null ? create() : null;
        }
        catch (VanticDefinitionValidationException error)
        {
            Fail(new VanticTriggerBuilderResult(error, builder));
            return null;
        }
    }

    /// <summary>Builds nested actions. When one of their triggers fails, its result becomes this build's result.</summary>
    /// <param name="describeValueFailure">Words the failure of an action's target, given the action's index.</param>
    public TriggerActionList<Tactioncontext, Tactionevent> Actions<Tactioncontext, Tactionevent>(
        IEnumerable<TriggerActionBuilder?>? actions,
        Func<int, string>? describeValueFailure = null
    )
        where Tactioncontext : class
        where Tactionevent : VanticEvent =>
        BuildActions<Tactioncontext, Tactionevent>(
            actions,
            (error, index) =>
                error is ValueBuilderException value
                    ? new(builder, value.Result, describeValueFailure?.Invoke(index))
                    : ((TriggerBuilderException)error).Result
        );

    /// <summary>Builds the reactions to one outcome. A failure among them is reported as this builder's own.</summary>
    public TriggerActionList<Tcontext, Treaction> Reactions<Treaction>(IEnumerable<TriggerActionBuilder?>? actions)
        where Treaction : VanticEvent => Reactions<Tcontext, Treaction>(actions);

    /// <summary>Builds reactions that run on another context than the trigger's.</summary>
    public TriggerActionList<Tactioncontext, Treaction> Reactions<Tactioncontext, Treaction>(
        IEnumerable<TriggerActionBuilder?>? actions
    )
        where Tactioncontext : class
        where Treaction : VanticEvent =>
        BuildActions<Tactioncontext, Treaction>(actions, (error, _) => new(error, builder));

    /// <summary>The first failure, or else a success. The trigger is created only when the mode asks for it.</summary>
    public VanticTriggerBuilderResult Finish(Func<IVanticTrigger<Tevent, Tcontext>> create) =>
        Failure
        ?? (
            mode == VanticBuilderMode.ValidateOnly
                ? VanticTriggerBuilderResult<Tevent, Tcontext>.ValidationSuccessResult
                : new VanticTriggerBuilderResult<Tevent, Tcontext>(create())
        );

    /// <summary>Finishes with a trigger written for <typeparamref name="Tbase"/>, which the builder knows the context to be.</summary>
    public VanticTriggerBuilderResult FinishFor<Tbase>(Func<IVanticTrigger<Tevent, Tbase>> create)
        where Tbase : class => Finish(() => (IVanticTrigger<Tevent, Tcontext>)create());

    private TriggerActionList<Tactioncontext, Tactionevent> BuildActions<Tactioncontext, Tactionevent>(
        IEnumerable<TriggerActionBuilder?>? actions,
        Func<Exception, int, VanticTriggerBuilderResult> toFailure
    )
        where Tactioncontext : class
        where Tactionevent : VanticEvent
    {
        List<TriggerAction<Tactioncontext, Tactionevent>?> built = [];
        try
        {
            foreach (var action in Failure is null ? actions ?? [] : [])
                built.Add(action?.Build<Tactioncontext, Tactionevent>());
        }
        catch (Exception error) when (error is ValueBuilderException or TriggerBuilderException)
        {
            Fail(toFailure(error, built.Count));
        }

        return new(built);
    }
}
