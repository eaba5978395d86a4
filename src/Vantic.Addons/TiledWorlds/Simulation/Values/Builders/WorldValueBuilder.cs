using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.TiledWorlds.Simulation.Values.Builders;

/// <summary>The base of the world steps that choose their value by the event and input they are offered.</summary>
public abstract class WorldValueBuilder : BaseDynamicValueBuilder
{
    protected const string FlipExpectation =
        "Expected input of type 'ISingleplayerWorldTileContext' or event of type 'ITileFlippedEvent' with no inputs.";

    /// <summary>The success of a value that reads only the event, whatever is piped into it.</summary>
    protected static VanticValueBuilderResult FromEvent<Tcontext, Tevent, Tin, Tout>(
        VanticBuilderMode mode,
        EventValue<VanticEvent, Tout> value
    )
        where Tcontext : class
        where Tevent : VanticEvent
        where Tin : class
        where Tout : class => Success(mode, new IgnoringInput<Tcontext, Tevent, Tin, Tout>(value));

    protected VanticValueBuilderResult WrongEvent<Tevent>(string expectation) =>
        Fail($"{expectation} Got event of type '{typeof(Tevent).Name}' instead.");

    protected VanticValueBuilderResult WrongEventAndInput<Tevent, Tin>(string expectation) =>
        Fail(
            $"{expectation} Got event of type '{typeof(Tevent).Name}' and input of type '{typeof(Tin).Name}' instead."
        );

    protected VanticValueBuilderResult AtPositionInWorld<Tcontext, Tevent, Tin>(
        VanticBuilderMode mode,
        VanticValueBuilder? position,
        Func<IVanticValue<Tcontext, Tevent, NoInput, BoxTilePosition>, VanticValueBuilderResult> finish
    )
        where Tcontext : class
        where Tevent : VanticEvent =>
        VanticValueBuilder.IsNullOrEmpty(position) || Is<Tin, ISingleplayerWorldContext>()
            ? WithOperand(mode, position, "Missing TilePosition.", finish)
            : Fail(
                $"Expected input of type 'ISingleplayerWorldContext', but got an input of type '{typeof(Tin).Name}' instead."
            );

    private sealed record IgnoringInput<Tcontext, Tevent, Tin, Tout>(EventValue<VanticEvent, Tout> Value)
        : IVanticValue<Tcontext, Tevent, Tin, Tout>
        where Tcontext : class
        where Tevent : VanticEvent
        where Tin : class
        where Tout : class
    {
        public Tout? Resolve(Tcontext context, Tevent evt, Tin? input) => Value.Resolve(context, evt, NoInput.Instance);
    }
}
