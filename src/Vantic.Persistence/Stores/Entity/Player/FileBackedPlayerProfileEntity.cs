/*
 * Holds a player's display name and time zone, and leaves the last saved record to its base class.
 * Both setters go through Change, which marks the profile dirty even when the new value equals the
 * old one.
 */
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.Player;

namespace OstrelGames.Vantic.Core.DataSource.Files.Entity.Player;

/// <summary>The player's profile. Setting a property only marks it; the caller saves.</summary>
public class FileBackedPlayerProfileEntity(string playerId, string? displayName, TimeZoneInfo timeZone)
    : FileBackedEntity<PlayerProfilePersistentData>,
        IPlayerProfileEntity
{
    public FileBackedPlayerProfileEntity(IPlayerProfileEntity other)
        : this(other.PlayerId, other.DisplayName, other.TimeZone)
    {
        CopyDirtyFlagOf(other);
        // A file-backed source hands over its last saved record, so edits it has not saved stay
        // distinct from it. Another kind of source has no such record, and its present values
        // serve instead.
        OnPersistentDataSavedOrLoaded((other as FileBackedPlayerProfileEntity)?.LastPersistentData ?? Snapshot());
    }

    public FileBackedPlayerProfileEntity(PlayerProfilePersistentData persistentData)
        : this(persistentData.PlayerId, persistentData.DisplayName, persistentData.TimeZone) =>
        OnPersistentDataSavedOrLoaded(persistentData);

    public string PlayerId => playerId;
    public string? DisplayName
    {
        get;
        set => Change(ref field, value);
    } = displayName;
    public TimeZoneInfo TimeZone
    {
        get;
        set => Change(ref field, value);
    } = timeZone;

    public sealed override PlayerProfilePersistentData Snapshot() => new(this);
}
