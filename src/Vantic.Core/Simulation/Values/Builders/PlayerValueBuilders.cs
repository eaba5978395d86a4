using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Vantic.Core.Simulation.Values.Builders;

/// <summary>Steps from any context that a player owns to that player.</summary>
public class InternalGetOwnerPlayerValueBuilder()
    : InputValueBuilder<IVanticContextOwnedByPlayer, IVanticPlayerContext>(
        name: null,
        new InternalGetOwnerPlayerValue()
    );

/// <inheritdoc cref="PlayerIdValue"/>
public class PlayerIdValueBuilder()
    : InputValueBuilder<IVanticPlayerContext, string>("Player/User Id", new PlayerIdValue());

/// <inheritdoc cref="PlayerLevelValue"/>
public class PlayerLevelValueBuilder()
    : InputValueBuilder<IVanticPlayerContext, BoxInt>("Player/Level", new PlayerLevelValue());

/// <inheritdoc cref="PlayerScoreValue"/>
public class PlayerScoreValueBuilder()
    : InputValueBuilder<IVanticPlayerContext, BoxInt>("Player/Global Score", new PlayerScoreValue());

/// <inheritdoc cref="PlayerExperiencePointsValue"/>
public class PlayerExperiencePointsValueBuilder()
    : InputValueBuilder<IVanticPlayerContext, BoxInt>("Player/Experience Points", new PlayerExperiencePointsValue());
