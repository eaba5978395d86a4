/*
 * Builds the two steps that take a base as input and look at one of its positions. The shared
 * Build checks the input type and has WithOperand turn the TilePosition setting into a value,
 * which it hands to the subclass through BuildAt. Each subclass only wraps that value in its own
 * result type.
 */
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.Values.Builders;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Vantic.PlayerBases.Simulation.Values.Builders;

/// <summary>A step that looks at one position of the base given to it.</summary>
public abstract class BasePositionValueBuilder : BaseDynamicValueBuilder
{
    public virtual VanticValueBuilder? TilePosition { get; set; }

    /// <summary>
    /// An empty position goes to WithOperand whatever the input is, so when both are wrong the
    /// message is about the missing position. The input type is reported only once a position has
    /// been set.
    /// </summary>
    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode) =>
        VanticValueBuilder.IsNullOrEmpty(TilePosition) || Is<Tin, IPlayerBaseContext>()
            ? WithOperand<Tcontext, Tevent, BoxTilePosition>(
                mode,
                TilePosition,
                "Missing TilePosition.",
                position => BuildAt(mode, position)
            )
            : Fail(
                $"Expected input of type 'IPlayerBaseContext', but got an input of type '{typeof(Tin).Name}' instead."
            );

    /// <summary>
    /// The position takes NoInput: it is resolved from the context and the event, not from the base
    /// piped into the step.
    /// </summary>
    protected abstract VanticValueBuilderResult BuildAt<Tcontext, Tevent>(
        VanticBuilderMode mode,
        IVanticValue<Tcontext, Tevent, NoInput, BoxTilePosition> position
    )
        where Tcontext : class
        where Tevent : VanticEvent;
}

/// <summary>Finds the structure at a position.</summary>
public class LookupTileContextAtPositionValueBuilder : BasePositionValueBuilder
{
    public override string Name => "Player Bases/Lookup Tile Context At Position";

    /// <summary>
    /// The built value gives null both when no base is piped in and when nothing stands at the
    /// position.
    /// </summary>
    protected override VanticValueBuilderResult BuildAt<Tcontext, Tevent>(
        VanticBuilderMode mode,
        IVanticValue<Tcontext, Tevent, NoInput, BoxTilePosition> position
    ) => Success(mode, new LookupTileContextAtPositionValue<Tcontext, Tevent>(position));
}

/// <summary>Tells whether a structure stands at a position.</summary>
public class IsPositionValidInPlayerBaseValueBuilder : BasePositionValueBuilder
{
    public override string Name => "Player Bases/Is Tile Position Valid In Player Base";

    /// <summary>
    /// The built value has three outcomes: true or false for a base, and null when no base is piped
    /// in.
    /// </summary>
    protected override VanticValueBuilderResult BuildAt<Tcontext, Tevent>(
        VanticBuilderMode mode,
        IVanticValue<Tcontext, Tevent, NoInput, BoxTilePosition> position
    ) => Success(mode, new IsPositionValidInPlayerBaseValue<Tcontext, Tevent>(position));
}
