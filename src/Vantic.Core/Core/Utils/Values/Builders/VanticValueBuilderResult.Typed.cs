/*
 * Carries a successful value together with its context, event, input and output types, so that
 * later steps need not be told them. BuildNextVanticValue chains a further builder onto the
 * output, and BuildTriggerAction ends the chain by making the value a trigger target. The first
 * turns exceptions into failed results, while the second lets them reach the caller.
 */
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Triggers;
using OstrelGames.Vantic.Core.Simulation.Triggers.Builders;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.Extensions;

namespace OstrelGames.Vantic.Core.Utils.Values.Builders;

/// <summary>A successfully validated or built value of these four types.</summary>
public sealed class VanticValueBuilderResult<Tcontext, Tevent, Tin, Tout>
    : VanticValueBuilderResult,
        IVanticValueBuilderResultCanBuildTriggerAction<Tcontext>,
        IVanticValueBuilderResultCanBuildTriggerAction<Tcontext, Tevent>
    where Tcontext : class
    where Tevent : VanticEvent
    where Tin : class
    where Tout : class
{
    /// <summary>The shared success of a build that only validates; it holds no value.</summary>
    public static readonly VanticValueBuilderResult<Tcontext, Tevent, Tin, Tout> ValidationSuccessResult = new(null);

    public VanticValueBuilderResult(IVanticValue<Tcontext, Tevent, Tin, Tout>? value)
        : base(weakResult: value) { }

    public IVanticValue<Tcontext, Tevent, Tin, Tout>? Result => WeakResult as IVanticValue<Tcontext, Tevent, Tin, Tout>;

    public override Type ContextType => typeof(Tcontext);
    public override Type EventType => typeof(Tevent);
    public override Type InputType => typeof(Tin);
    public override Type OutputType => typeof(Tout);

    /// <summary>
    /// A value of another type throws InvalidCastException here, rather than showing up later as a
    /// null Result. Null is let through.
    /// </summary>
    public static VanticValueBuilderResult<Tcontext, Tevent, Tin, Tout> CreateWeak(object? weakValue) =>
        new((IVanticValue<Tcontext, Tevent, Tin, Tout>?)weakValue);

    /// <summary>
    /// Context and event stay the same along the chain, and this step's Tout becomes the next one's
    /// input type. A caught exception is classified by the failed result's constructor, so
    /// validation errors remain recognisable.
    /// </summary>
    public override VanticValueBuilderResult BuildNextVanticValue(
        VanticBuilderMode mode,
        BaseDynamicValueBuilder nextBuilder
    )
    {
        try
        {
            return nextBuilder.Build<Tcontext, Tevent, Tout>(mode);
        }
        catch (Exception error)
        {
            return new VanticValueBuilderResult(error, nextBuilder);
        }
    }

    /// <summary>
    /// Reference-type elements get the for-each action. With value-type elements the whole
    /// collection is a single target, because the for-each path requires classes: a List&lt;int&gt;
    /// output goes to TriggerActionFactory, whose triggers take the list itself as their context.
    /// </summary>
    public TriggerAction<Tcontext, Tevent> BuildTriggerAction(IEnumerable<BaseTriggerBuilder?> triggerBuilders) =>
        typeof(Tout).TryGetCollectionElementType(out var element) && !element.IsValueType
            ? (TriggerAction<Tcontext, Tevent>)
                BuildWithCollection(this, typeof(Tcontext), typeof(Tevent), typeof(Tout), element, triggerBuilders)
            : TriggerActionFactory.Build<Tcontext, Tevent, Tout>(this, triggerBuilders);

    /// <summary>
    /// Implemented explicitly because the two interfaces differ only in return type, which C#
    /// cannot overload on.
    /// </summary>
    TriggerAction<Tcontext> IVanticValueBuilderResultCanBuildTriggerAction<Tcontext>.BuildTriggerAction(
        IEnumerable<BaseTriggerBuilder?> triggerBuilders
    ) => BuildTriggerAction(triggerBuilders);
}
