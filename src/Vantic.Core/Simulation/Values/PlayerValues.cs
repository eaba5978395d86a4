using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Vantic.Core.Simulation.Values;

/// <summary>The player who owns the piped context.</summary>
public sealed record InternalGetOwnerPlayerValue : InputValue<IVanticContextOwnedByPlayer, IVanticPlayerContext>
{
    protected override IVanticPlayerContext? Read(IVanticContextOwnedByPlayer owned) => owned.Owner;
}

/// <summary>The piped player's id.</summary>
public sealed record PlayerIdValue : InputValue<IVanticPlayerContext, string>
{
    protected override string Read(IVanticPlayerContext player) => player.PlayerId;
}

/// <summary>The piped player's level.</summary>
public sealed record PlayerLevelValue : InputValue<IVanticPlayerContext, BoxInt>
{
    protected override BoxInt Read(IVanticPlayerContext player) => player.PlayerLevel;
}

/// <summary>The piped player's global score.</summary>
public sealed record PlayerScoreValue : InputValue<IVanticPlayerContext, BoxInt>
{
    protected override BoxInt Read(IVanticPlayerContext player) => player.PlayerScore;
}

/// <summary>The piped player's experience points.</summary>
public sealed record PlayerExperiencePointsValue : InputValue<IVanticPlayerContext, BoxInt>
{
    protected override BoxInt Read(IVanticPlayerContext player) => player.PlayerExp;
}
