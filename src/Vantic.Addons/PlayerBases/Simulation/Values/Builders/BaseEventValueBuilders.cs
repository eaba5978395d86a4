/*
 * Chooses, from the event and input types, which value object answers a step, or fails with a
 * message naming what was expected. The types are tested while the step is built, so the values
 * themselves need few checks when resolved. Where both the event and the input could supply an
 * answer, the order of the tests decides: the base builder prefers the event, the placed item
 * builder prefers the input. The two EitherEventValueBuilder subclasses supply the value through
 * ValueFor and the messages through the Refuse methods.
 */
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Core.Utils.Values.Builders;
using OstrelGames.Vantic.PlayerBases.Events;
using OstrelGames.Vantic.TiledWorlds.Simulation.Values.Builders;

namespace OstrelGames.Vantic.PlayerBases.Simulation.Values.Builders;

/// <summary>Builds <see cref="GetCurrentBaseTileContextValue{Tcontext, Tevent, Tinput}"/>, whatever the input.</summary>
public class GetCurrentBaseTileContextValueBuilder : WorldValueBuilder
{
    public override string Name => "Player Bases/Get Current Tile Context";

    /// <summary>
    /// The input type is passed through without a test, since the value ignores what is piped in.
    /// </summary>
    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode) =>
        Is<Tevent, BaseTileEvent>()
            ? Success(mode, GetCurrentBaseTileContextValue<Tcontext, Tevent, Tin>.Instance)
            : WrongEvent<Tevent>("Expected event of type 'BaseTileEvent'.");
}

/// <summary>Finds the base of the event or, failing that, of the structure given.</summary>
public class GetPlayerBaseContextValueBuilder : WorldValueBuilder
{
    public override string Name => "Player Bases/Get Player Base Context";

    /// <summary>
    /// The event is tested first and wins. With a PlayerBaseEvent and a structure piped in, the
    /// result is the event's base, not the structure's. Only for other events is the structure's
    /// own base used, and ValueAdapter is then needed because that value is not generic in its
    /// input type.
    /// </summary>
    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode) =>
        Is<Tevent, PlayerBaseEvent>()
            ? Success(mode, GetPlayerBaseContextFromEventValue<Tcontext, Tevent, Tin>.Instance)
        : Is<Tin, IPlayerBaseTileContext>()
            ? Success(
                mode,
                ValueAdapter<Tcontext, Tevent, Tin>.Adapt(GetPlayerBaseContextFromTileValue<Tcontext, Tevent>.Instance)
            )
        : Fail(
            $"Expected event of type 'BaseTileEvent' or input of type 'IPlayerBaseTileContext'. Got event of type '{typeof(Tevent).Name}' and input of type '{typeof(Tin).Name}'."
        );
}

/// <summary>Builds <see cref="GetClaimedResourcesValue{Tcontext}"/> for either of the claim events.</summary>
public class GetClaimedResourcesValueBuilder()
    : EitherEventValueBuilder<
        ResourcesClaimedFromBaseStructureEvent,
        ResourcesClaimedFromThisBaseStructureEvent,
        IEnumerable<ResourceAmount>
    >("Player Bases/Get Claimed Base Tile Resources")
{
    /// <summary>
    /// The compiler cannot tell that an open Tevent is one of the two claim events, so the cast
    /// goes through object and is checked at run time. It holds for the two events that
    /// GetClaimedResourcesValue implements; another event type would throw InvalidCastException.
    /// </summary>
    protected override IVanticValue<Tcontext, Tevent, NoInput, IEnumerable<ResourceAmount>> ValueFor<
        Tcontext,
        Tevent
    >() =>
        (IVanticValue<Tcontext, Tevent, NoInput, IEnumerable<ResourceAmount>>)
            (object)GetClaimedResourcesValue<Tcontext>.Instance;

    protected override VanticValueBuilderResult RefuseInput<Tin>() => ExpectedNoInput<Tin>();

    protected override VanticValueBuilderResult RefuseEvent<Tevent>() =>
        Fail(
            $"Expected event of type 'ResourcesClaimedFromBaseStructureEvent'. Got event of type '{typeof(Tevent).Name}' instead."
        );
}

/// <summary>Finds the item in the structure given or, without an input, the item that the event placed.</summary>
public class GetPlacedItemValueBuilder()
    : EitherEventValueBuilder<
        ItemPlacedIntoBaseStructureEvent,
        ItemPlacedIntoThisBaseStructureEvent,
        IVanticItemContext
    >("Player Bases/Get Item Placed On Base Structure")
{
    /// <summary>
    /// Works by the same run-time cast as in GetClaimedResourcesValueBuilder: the events in the
    /// base class arguments must match the interfaces that GetPlacedItemValueFromEvent implements.
    /// </summary>
    protected override IVanticValue<Tcontext, Tevent, NoInput, IVanticItemContext> ValueFor<Tcontext, Tevent>() =>
        (IVanticValue<Tcontext, Tevent, NoInput, IVanticItemContext>)
            (object)GetPlacedItemValueFromEvent<Tcontext>.Instance;

    /// <summary>
    /// A structure piped in wins over the event. In an ItemPlacedIntoBaseStructureEvent with a
    /// structure as input, the step reads the item in that structure, which need not be the one
    /// just placed. Any other input type goes to the base class, which works from the event.
    /// </summary>
    public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode) =>
        IsExactly<Tin, IPlayerBaseTileContext>()
            ? Success(
                mode,
                ValueAdapter<Tcontext, Tevent, Tin>.Adapt(GetPlacedItemValueFromTileContext<Tcontext, Tevent>.Instance)
            )
            : base.Build<Tcontext, Tevent, Tin>(mode);

    protected override VanticValueBuilderResult RefuseInput<Tin>() => ExpectedNoInput<Tin>();

    protected override VanticValueBuilderResult RefuseEvent<Tevent>() =>
        Fail(
            $"Expected input of type 'IPlayerBaseTileContext' or event of type 'ItemPlacedIntoBaseStructureEvent'. Got input of type 'NoInput' and event of type '{typeof(Tevent).Name}' instead."
        );
}
