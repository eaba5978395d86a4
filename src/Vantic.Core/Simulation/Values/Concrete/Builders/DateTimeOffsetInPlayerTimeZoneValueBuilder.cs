using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Values.Concrete.Builders;

/// <summary>A fixed instant, presented in the time zone of the player the pipeline runs for.</summary>
public class DateTimeOffsetInPlayerTimeZoneValueBuilder : BaseDynamicValueBuilder
{
    public override string Name => "Concrete Values/Timestamp In Player TimeZone";
    public virtual DateTimeOffset DateTimeOffset { get; set; }

    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode)
    {
        if (!IsExactly<Tin, NoInput>())
        {
            return ExpectedNoInput<Tin>();
        }

        if (Is<Tcontext, IVanticPlayerContext>())
        {
            return Success(
                mode,
                ValueAdapter<Tcontext, Tevent, NoInput>.Adapt(
                    new DateTimeOffsetValueWithPlayerTimeZone_PlayerContext(DateTimeOffset)
                )
            );
        }

        return Is<Tcontext, IVanticContextOwnedByPlayer>()
            ? Success(
                mode,
                ValueAdapter<Tcontext, Tevent, NoInput>.Adapt(
                    new DateTimeOffsetValueWithPlayerTimeZone_ContextOwnedByPlayer(DateTimeOffset)
                )
            )
            : Fail(
                $"Expected a context of type 'IVanticPlayerContext' or a context owned by a player. Got context of type '{typeof(Tcontext).Name}' instead."
            );
    }
}
