using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Values.Builders;

/// <summary>A step that declares the context, event and input types it needs, and is refused any that do not fit.</summary>
public abstract class BaseDynamicValueBuilder<Trequiredcontext, Trequiredevent, Trequiredinput, Tout>
    : BaseDynamicValueBuilder
    where Trequiredcontext : class
    where Trequiredevent : VanticEvent
    where Trequiredinput : class
    where Tout : class
{
    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode) =>
        Mismatch<Tcontext, Trequiredcontext>("context")
        ?? Mismatch<Tevent, Trequiredevent>("event")
        ?? Mismatch<Tin, Trequiredinput>("input")
        ?? (
            mode == VanticBuilderMode.ValidateOnly
                ? Validated<Tcontext, Tevent, Trequiredinput, Tout>()
                : Success(mode, BuildValue<Tcontext, Tevent>())
        );

    protected abstract IVanticValue<Tcontext, Tevent, Trequiredinput, Tout> BuildValue<Tcontext, Tevent>()
        where Tcontext : class
        where Tevent : VanticEvent;

    /// <summary>Offers a value written for the declared types to the pipeline's actual context and event types.</summary>
    protected static IVanticValue<Tcontext, Tevent, Trequiredinput, Tout> Adapt<Tcontext, Tevent>(
        IVanticValue<Trequiredcontext, Trequiredevent, Trequiredinput, Tout> value
    )
        where Tcontext : class
        where Tevent : VanticEvent => ValueAdapter<Tcontext, Tevent, Trequiredinput>.Adapt(value);

    private VanticValueBuilderResult? Mismatch<Tactual, Trequired>(string role) =>
        Is<Tactual, Trequired>()
            ? null
            : Fail(
                $"Expected {role} of type '{typeof(Trequired).Name}'. Got {role} of type '{typeof(Tactual).Name}' instead."
            );
}
