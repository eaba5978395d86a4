using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Attributes;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Vantic.Core.Simulation.Values.Builders;

/// <summary>A step that reads one field of the piped player, or of the piped context, with any context and event.</summary>
[SimpleFieldAccessor]
public abstract class PlayerFieldValueBuilder<Tinput, Tout>(string name, Type valueDefinition)
    : SharedInputValueBuilder<Tinput, Tout>(name, valueDefinition)
    where Tinput : class
    where Tout : class;

/// <summary>Steps from any context that a player owns to that player.</summary>
public class InternalGetOwnerPlayerValueBuilder()
    : PlayerFieldValueBuilder<IVanticContextOwnedByPlayer, IVanticPlayerContext>(
        nameof(InternalGetOwnerPlayerValueBuilder),
        typeof(InternalGetOwnerPlayerValue<,>)
    );

/// <summary>Reads the piped player's id.</summary>
public class PlayerIdValueBuilder()
    : PlayerFieldValueBuilder<IVanticPlayerContext, string>("Player/User Id", typeof(PlayerIdValue<,>));

/// <summary>Reads the piped player's level.</summary>
public class PlayerLevelValueBuilder()
    : PlayerFieldValueBuilder<IVanticPlayerContext, BoxInt>("Player/Level", typeof(PlayerLevelValue<,>));

/// <summary>Reads the piped player's global score.</summary>
public class PlayerScoreValueBuilder()
    : PlayerFieldValueBuilder<IVanticPlayerContext, BoxInt>("Player/Global Score", typeof(PlayerScoreValue<,>));

/// <summary>Reads the piped player's experience points.</summary>
public class PlayerExperiencePointsValueBuilder()
    : PlayerFieldValueBuilder<IVanticPlayerContext, BoxInt>(
        "Player/Experience Points",
        typeof(PlayerExperiencePointsValue<,>)
    );
