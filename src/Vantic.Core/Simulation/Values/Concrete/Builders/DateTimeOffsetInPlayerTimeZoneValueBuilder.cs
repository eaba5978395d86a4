/*
 * Builds a constant instant whose displayed offset depends on the player, so the context must be a
 * player or be owned by one. Build checks the input, then the context, and only then picks one of
 * two runtime values, which differ in how they reach the player. Those values are written against
 * fixed interface contexts and VanticEvent, so ValueAdapter fits them to the pipeline's own
 * context and event types.
 */
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Values.Concrete.Builders;

/// <summary>A fixed instant, presented in the time zone of the player the pipeline runs for.</summary>
public class DateTimeOffsetInPlayerTimeZoneValueBuilder : BaseDynamicValueBuilder
{
    public override string Name => "Concrete Values/Timestamp In Player TimeZone";
    /// <summary>
    /// Only the instant matters for the output: 12:00 at +00:00 and 14:00 at +02:00 look the same
    /// to a given player.
    /// </summary>
    public virtual DateTimeOffset DateTimeOffset { get; set; }

    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode)
    {
        // The results below are typed with NoInput and not with Tin, so the input type must be
        // NoInput itself. The other constant steps accept a wider Tin.
        if (!IsExactly<Tin, NoInput>())
        {
            return ExpectedNoInput<Tin>();
        }

        // Kept for the choice at the end. A context that is both a player and owned by one counts
        // as the player, and its owner is not consulted.
        var isPlayer = Is<Tcontext, IVanticPlayerContext>();
        if (!isPlayer && !Is<Tcontext, IVanticContextOwnedByPlayer>())
        {
            return Fail(
                $"Expected a context of type 'IVanticPlayerContext' or a context owned by a player. Got context of type '{typeof(Tcontext).Name}' instead."
            );
        }

        // Validation stops at the types and creates no runtime value. The last branch relies on
        // the context check above: a context that is not a player is known to be owned by one.
        return mode == VanticBuilderMode.ValidateOnly ? Validated<Tcontext, Tevent, NoInput, BoxDateTimeOffset>()
            : isPlayer ? InternalBuildForPlayerContext<Tcontext, Tevent>(DateTimeOffset)
            : InternalBuildForContextOwnedByPlayer<Tcontext, Tevent>(DateTimeOffset);
    }

    /// <summary>The timestamp read in the zone of the player that the context is.</summary>
    public static VanticValueBuilderResult InternalBuildForPlayerContext<Tcontext, Tevent>(
        DateTimeOffset dateTimeOffset
    )
        where Tcontext : class
        where Tevent : VanticEvent =>
        new VanticValueBuilderResult<Tcontext, Tevent, NoInput, BoxDateTimeOffset>(
            ValueAdapter<Tcontext, Tevent, NoInput>.Adapt(
                new DateTimeOffsetValueWithPlayerTimeZone_PlayerContext(dateTimeOffset)
            )
        );

    /// <summary>The timestamp read in the zone of the player who owns the context.</summary>
    public static VanticValueBuilderResult InternalBuildForContextOwnedByPlayer<Tcontext, Tevent>(
        DateTimeOffset dateTimeOffset
    )
        where Tcontext : class
        where Tevent : VanticEvent =>
        new VanticValueBuilderResult<Tcontext, Tevent, NoInput, BoxDateTimeOffset>(
            ValueAdapter<Tcontext, Tevent, NoInput>.Adapt(
                new DateTimeOffsetValueWithPlayerTimeZone_ContextOwnedByPlayer(dateTimeOffset)
            )
        );
}
