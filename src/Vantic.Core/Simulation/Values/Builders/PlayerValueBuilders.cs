using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Attributes;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Vantic.Core.Simulation.Values.Builders;

/// <summary>A step that reads one field of the piped player, or of the piped context, with any context and event.</summary>
[SimpleFieldAccessor]
public abstract class PlayerFieldValueBuilder<Tinput, Tout> : BaseDynamicValueBuilder<object, VanticEvent, Tinput, Tout>
    where Tinput : class
    where Tout : class;

/// <summary>Steps from any context that a player owns to that player.</summary>
public class InternalGetOwnerPlayerValueBuilder
    : PlayerFieldValueBuilder<IVanticContextOwnedByPlayer, IVanticPlayerContext>
{
    protected override IVanticValue<Tcontext, Tevent, IVanticContextOwnedByPlayer, IVanticPlayerContext> BuildValue<
        Tcontext,
        Tevent
    >() => InternalGetOwnerPlayerValue<Tcontext, Tevent>.Instance;
}

/// <summary>Reads the piped player's id.</summary>
public class PlayerIdValueBuilder : PlayerFieldValueBuilder<IVanticPlayerContext, string>
{
    public override string Name => "Player/User Id";

    protected override IVanticValue<Tcontext, Tevent, IVanticPlayerContext, string> BuildValue<Tcontext, Tevent>() =>
        PlayerIdValue<Tcontext, Tevent>.Instance;
}

/// <summary>Reads the piped player's level.</summary>
public class PlayerLevelValueBuilder : PlayerFieldValueBuilder<IVanticPlayerContext, BoxInt>
{
    public override string Name => "Player/Level";

    protected override IVanticValue<Tcontext, Tevent, IVanticPlayerContext, BoxInt> BuildValue<Tcontext, Tevent>() =>
        PlayerLevelValue<Tcontext, Tevent>.Instance;
}

/// <summary>Reads the piped player's global score.</summary>
public class PlayerScoreValueBuilder : PlayerFieldValueBuilder<IVanticPlayerContext, BoxInt>
{
    public override string Name => "Player/Global Score";

    protected override IVanticValue<Tcontext, Tevent, IVanticPlayerContext, BoxInt> BuildValue<Tcontext, Tevent>() =>
        PlayerScoreValue<Tcontext, Tevent>.Instance;
}

/// <summary>Reads the piped player's experience points.</summary>
public class PlayerExperiencePointsValueBuilder : PlayerFieldValueBuilder<IVanticPlayerContext, BoxInt>
{
    public override string Name => "Player/Experience Points";

    protected override IVanticValue<Tcontext, Tevent, IVanticPlayerContext, BoxInt> BuildValue<Tcontext, Tevent>() =>
        PlayerExperiencePointsValue<Tcontext, Tevent>.Instance;
}
