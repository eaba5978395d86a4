using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Attributes;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Vantic.Core.Simulation.Values.Builders;

/// <inheritdoc cref="GameEventStartTimeValue{Tcontext, Tevent}"/>
[SimpleFieldAccessor]
public class GameEventStartTimeValueBuilder
    : BaseDynamicValueBuilder<object, VanticEvent, IVanticGameEventContext, BoxDateTimeOffset>
{
    public override string Name => "Game Events/Start Time";

    protected override IVanticValue<Tcontext, Tevent, IVanticGameEventContext, BoxDateTimeOffset> BuildValue<
        Tcontext,
        Tevent
    >() => GameEventStartTimeValue<Tcontext, Tevent>.Instance;
}

/// <inheritdoc cref="GameEventEndTimeValue{Tcontext, Tevent}"/>
[SimpleFieldAccessor]
public class GameEventEndTimeValueBuilder
    : BaseDynamicValueBuilder<object, VanticEvent, IVanticGameEventContext, BoxDateTimeOffset>
{
    public override string Name => "Game Events/End Time";

    protected override IVanticValue<Tcontext, Tevent, IVanticGameEventContext, BoxDateTimeOffset> BuildValue<
        Tcontext,
        Tevent
    >() => GameEventEndTimeValue<Tcontext, Tevent>.Instance;
}

/// <inheritdoc cref="GameEventDisappearTimeValue{Tcontext, Tevent}"/>
[SimpleFieldAccessor]
public class GameEventDisappearTimeValueBuilder
    : BaseDynamicValueBuilder<object, VanticEvent, IVanticGameEventContext, BoxDateTimeOffset>
{
    public override string Name => "Game Events/Disappear Time";

    protected override IVanticValue<Tcontext, Tevent, IVanticGameEventContext, BoxDateTimeOffset> BuildValue<
        Tcontext,
        Tevent
    >() => GameEventDisappearTimeValue<Tcontext, Tevent>.Instance;
}

/// <inheritdoc cref="GameEventScoreValue{Tcontext, Tevent}"/>
[SimpleFieldAccessor]
public class GameEventScoreValueBuilder : BaseDynamicValueBuilder<object, VanticEvent, IVanticGameEventContext, BoxInt>
{
    public override string Name => "Game Events/Current Score";

    protected override IVanticValue<Tcontext, Tevent, IVanticGameEventContext, BoxInt> BuildValue<Tcontext, Tevent>() =>
        GameEventScoreValue<Tcontext, Tevent>.Instance;
}

/// <inheritdoc cref="IsPlayerGroupingEnabledValue{Tcontext, Tevent}"/>
[SimpleFieldAccessor]
public class IsPlayerGroupingEnabledValueBuilder
    : BaseDynamicValueBuilder<object, VanticEvent, IVanticGameEventContext, BoxBool>
{
    public override string Name => "Game Events/Is Player Grouping Enabled";

    protected override IVanticValue<Tcontext, Tevent, IVanticGameEventContext, BoxBool> BuildValue<
        Tcontext,
        Tevent
    >() => IsPlayerGroupingEnabledValue<Tcontext, Tevent>.Instance;
}

/// <inheritdoc cref="GameEventPlayerGroupContextValue{Tcontext, Tevent}"/>
[SimpleFieldAccessor]
public class GameEventPlayerGroupContextValueBuilder
    : BaseDynamicValueBuilder<object, VanticEvent, IVanticGameEventContext, IVanticGameEventPlayerGroupContext>
{
    public override string Name => "Game Events/Player Group";

    protected override IVanticValue<
        Tcontext,
        Tevent,
        IVanticGameEventContext,
        IVanticGameEventPlayerGroupContext
    > BuildValue<Tcontext, Tevent>() => GameEventPlayerGroupContextValue<Tcontext, Tevent>.Instance;
}

/// <inheritdoc cref="GetGameEventOwnerPlayerValue{Tcontext, Tevent}"/>
[SimpleFieldAccessor]
public class GetGameEventOwnerPlayerValueBuilder
    : BaseDynamicValueBuilder<object, VanticEvent, IVanticGameEventContext, IVanticPlayerContext>
{
    public override string Name => "Owner Player";

    protected override IVanticValue<Tcontext, Tevent, IVanticGameEventContext, IVanticPlayerContext> BuildValue<
        Tcontext,
        Tevent
    >() => GetGameEventOwnerPlayerValue<Tcontext, Tevent>.Instance;
}

/// <inheritdoc cref="GetGameEventValue{Tcontext, Tevent}"/>
[SimpleFieldAccessor]
public class GetGameEventValueBuilder
    : BaseDynamicValueBuilder<object, VanticEvent, IVanticGameEventTaskContext, IVanticGameEventContext>
{
    public override string Name => "Game Event Tasks/Parent Game Event";

    protected override IVanticValue<Tcontext, Tevent, IVanticGameEventTaskContext, IVanticGameEventContext> BuildValue<
        Tcontext,
        Tevent
    >() => GetGameEventValue<Tcontext, Tevent>.Instance;
}

/// <inheritdoc cref="AreTaskPointsEnabledValue{Tcontext, Tevent}"/>
[SimpleFieldAccessor]
public class AreTaskPointsEnabledValueBuilder
    : BaseDynamicValueBuilder<object, VanticEvent, IVanticGameEventTaskContext, BoxBool>
{
    public override string Name => "Game Event Tasks/Are Task Points Enabled";

    protected override IVanticValue<Tcontext, Tevent, IVanticGameEventTaskContext, BoxBool> BuildValue<
        Tcontext,
        Tevent
    >() => AreTaskPointsEnabledValue<Tcontext, Tevent>.Instance;
}

/// <inheritdoc cref="GameEventTaskPointsValue{Tcontext, Tevent}"/>
[SimpleFieldAccessor]
public class GameEventTaskPointsValueBuilder
    : BaseDynamicValueBuilder<object, VanticEvent, IVanticGameEventTaskContext, BoxInt>
{
    public override string Name => "Game Event Tasks/Task Points";

    protected override IVanticValue<Tcontext, Tevent, IVanticGameEventTaskContext, BoxInt> BuildValue<
        Tcontext,
        Tevent
    >() => GameEventTaskPointsValue<Tcontext, Tevent>.Instance;
}
