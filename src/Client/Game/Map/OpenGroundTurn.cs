using FernHollow.Engine.Objects;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// The open-ground advice's one showing while the explorer stays on open ground. It lives on the map, which stays, so
/// that a visit to another screen, after which the map's screen is built anew, does not give the advice another turn.
/// </summary>
public sealed class OpenGroundTurn : Component
{
    private float seenFor;

    /// <summary>Where the explorer stood when the advice was first seen.</summary>
    public TilePosition? SeenAt { get; private set; }

    public bool IsOver { get; private set; }

    /// <summary>Gives the advice a turn of its own at the next dead end.</summary>
    public void Renew() => (seenFor, SeenAt, IsOver) = (0, null, false);

    public void See(float seconds, float limit, TilePosition at)
    {
        (SeenAt, seenFor) = (SeenAt ?? at, seenFor + seconds);
        IsOver |= seenFor >= limit;
    }

    public void EndIfSeen() => IsOver |= SeenAt is not null;
}
