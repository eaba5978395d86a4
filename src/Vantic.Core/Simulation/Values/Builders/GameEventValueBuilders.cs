using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Attributes;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Vantic.Core.Simulation.Values.Builders;

/// <inheritdoc cref="GameEventStartTimeValue{Tcontext, Tevent}"/>
[SimpleFieldAccessor]
public class GameEventStartTimeValueBuilder()
    : SharedInputValueBuilder<IVanticGameEventContext, BoxDateTimeOffset>(
        "Game Events/Start Time",
        typeof(GameEventStartTimeValue<,>)
    );

/// <inheritdoc cref="GameEventEndTimeValue{Tcontext, Tevent}"/>
[SimpleFieldAccessor]
public class GameEventEndTimeValueBuilder()
    : SharedInputValueBuilder<IVanticGameEventContext, BoxDateTimeOffset>(
        "Game Events/End Time",
        typeof(GameEventEndTimeValue<,>)
    );

/// <inheritdoc cref="GameEventDisappearTimeValue{Tcontext, Tevent}"/>
[SimpleFieldAccessor]
public class GameEventDisappearTimeValueBuilder()
    : SharedInputValueBuilder<IVanticGameEventContext, BoxDateTimeOffset>(
        "Game Events/Disappear Time",
        typeof(GameEventDisappearTimeValue<,>)
    );

/// <inheritdoc cref="GameEventScoreValue{Tcontext, Tevent}"/>
[SimpleFieldAccessor]
public class GameEventScoreValueBuilder()
    : SharedInputValueBuilder<IVanticGameEventContext, BoxInt>(
        "Game Events/Current Score",
        typeof(GameEventScoreValue<,>)
    );

/// <inheritdoc cref="IsPlayerGroupingEnabledValue{Tcontext, Tevent}"/>
[SimpleFieldAccessor]
public class IsPlayerGroupingEnabledValueBuilder()
    : SharedInputValueBuilder<IVanticGameEventContext, BoxBool>(
        "Game Events/Is Player Grouping Enabled",
        typeof(IsPlayerGroupingEnabledValue<,>)
    );

/// <inheritdoc cref="GameEventPlayerGroupContextValue{Tcontext, Tevent}"/>
[SimpleFieldAccessor]
public class GameEventPlayerGroupContextValueBuilder()
    : SharedInputValueBuilder<IVanticGameEventContext, IVanticGameEventPlayerGroupContext>(
        "Game Events/Player Group",
        typeof(GameEventPlayerGroupContextValue<,>)
    );

/// <inheritdoc cref="GetGameEventOwnerPlayerValue{Tcontext, Tevent}"/>
[SimpleFieldAccessor]
public class GetGameEventOwnerPlayerValueBuilder()
    : SharedInputValueBuilder<IVanticGameEventContext, IVanticPlayerContext>(
        "Owner Player",
        typeof(GetGameEventOwnerPlayerValue<,>)
    );

/// <inheritdoc cref="GetGameEventValue{Tcontext, Tevent}"/>
[SimpleFieldAccessor]
public class GetGameEventValueBuilder()
    : SharedInputValueBuilder<IVanticGameEventTaskContext, IVanticGameEventContext>(
        "Game Event Tasks/Parent Game Event",
        typeof(GetGameEventValue<,>)
    );

/// <inheritdoc cref="AreTaskPointsEnabledValue{Tcontext, Tevent}"/>
[SimpleFieldAccessor]
public class AreTaskPointsEnabledValueBuilder()
    : SharedInputValueBuilder<IVanticGameEventTaskContext, BoxBool>(
        "Game Event Tasks/Are Task Points Enabled",
        typeof(AreTaskPointsEnabledValue<,>)
    );

/// <inheritdoc cref="GameEventTaskPointsValue{Tcontext, Tevent}"/>
[SimpleFieldAccessor]
public class GameEventTaskPointsValueBuilder()
    : SharedInputValueBuilder<IVanticGameEventTaskContext, BoxInt>(
        "Game Event Tasks/Task Points",
        typeof(GameEventTaskPointsValue<,>)
    );
