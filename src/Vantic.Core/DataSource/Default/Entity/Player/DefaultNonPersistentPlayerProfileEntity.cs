/*
 * Holds a profile's player id, display name and time zone; the second constructor takes those
 * three values from another profile, after which name and time zone can be replaced here while the
 * id stays fixed.
 */
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.Player;

namespace OstrelGames.Vantic.Core.DataSource.Default.Entity.Player;

/// <summary>A profile held in memory.</summary>
public class DefaultNonPersistentPlayerProfileEntity(string playerId, string? displayName, TimeZoneInfo timeZone)
    : IPlayerProfileEntity
{
    public DefaultNonPersistentPlayerProfileEntity(IPlayerProfileEntity other)
        : this(other.PlayerId, other.DisplayName, other.TimeZone) { }

    public string PlayerId => playerId;
    public string? DisplayName { get; set; } = displayName;
    public TimeZoneInfo TimeZone { get; set; } = timeZone;
}
