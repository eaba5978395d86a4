using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Vantic.Core.Simulation.Values.Builders;

/// <inheritdoc cref="GameEventStartTimeValue"/>
public class GameEventStartTimeValueBuilder()
    : InputValueBuilder<IVanticGameEventContext, BoxDateTimeOffset>(
        "Game Events/Start Time",
        new GameEventStartTimeValue()
    );

/// <inheritdoc cref="GameEventEndTimeValue"/>
public class GameEventEndTimeValueBuilder()
    : InputValueBuilder<IVanticGameEventContext, BoxDateTimeOffset>(
        "Game Events/End Time",
        new GameEventEndTimeValue()
    );

/// <inheritdoc cref="GameEventDisappearTimeValue"/>
public class GameEventDisappearTimeValueBuilder()
    : InputValueBuilder<IVanticGameEventContext, BoxDateTimeOffset>(
        "Game Events/Disappear Time",
        new GameEventDisappearTimeValue()
    );

/// <inheritdoc cref="GameEventScoreValue"/>
public class GameEventScoreValueBuilder()
    : InputValueBuilder<IVanticGameEventContext, BoxInt>("Game Events/Current Score", new GameEventScoreValue());

/// <inheritdoc cref="IsPlayerGroupingEnabledValue"/>
public class IsPlayerGroupingEnabledValueBuilder()
    : InputValueBuilder<IVanticGameEventContext, BoxBool>(
        "Game Events/Is Player Grouping Enabled",
        new IsPlayerGroupingEnabledValue()
    );

/// <inheritdoc cref="GameEventPlayerGroupContextValue"/>
public class GameEventPlayerGroupContextValueBuilder()
    : InputValueBuilder<IVanticGameEventContext, IVanticGameEventPlayerGroupContext>(
        "Game Events/Player Group",
        new GameEventPlayerGroupContextValue()
    );

/// <inheritdoc cref="GetGameEventOwnerPlayerValue"/>
public class GetGameEventOwnerPlayerValueBuilder()
    : InputValueBuilder<IVanticGameEventContext, IVanticPlayerContext>(
        "Owner Player",
        new GetGameEventOwnerPlayerValue()
    );

/// <inheritdoc cref="GetGameEventValue"/>
public class GetGameEventValueBuilder()
    : InputValueBuilder<IVanticGameEventTaskContext, IVanticGameEventContext>(
        "Game Event Tasks/Parent Game Event",
        new GetGameEventValue()
    );

/// <inheritdoc cref="AreTaskPointsEnabledValue"/>
public class AreTaskPointsEnabledValueBuilder()
    : InputValueBuilder<IVanticGameEventTaskContext, BoxBool>(
        "Game Event Tasks/Are Task Points Enabled",
        new AreTaskPointsEnabledValue()
    );

/// <inheritdoc cref="GameEventTaskPointsValue"/>
public class GameEventTaskPointsValueBuilder()
    : InputValueBuilder<IVanticGameEventTaskContext, BoxInt>(
        "Game Event Tasks/Task Points",
        new GameEventTaskPointsValue()
    );
