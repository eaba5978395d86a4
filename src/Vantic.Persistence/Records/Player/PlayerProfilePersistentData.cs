/*
 * Saves and loads a player's profile, whose time zone is kept both as an object and as the text it
 * came from. Write stores byte lengths in a header, followed by the three strings. Read sends
 * version 1 to a separate method, because that layout has other header fields and unpadded
 * strings, and reads the current layout itself. Both paths end in the constructor that takes a
 * zone text, which turns a missing or unusable text into UTC, so a bad zone does not cost the
 * player the profile.
 */
using System.Runtime.InteropServices;
using log4net;
using OstrelGames.Vantic.Core.DataSource.Files.Entity;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Utils;

namespace OstrelGames.Vantic.Core.DataSource.Files.Entity.Player;

/// <summary>The profile as it is saved: three lengths, then the id, the name and the time zone.</summary>
public readonly record struct PlayerProfilePersistentData : IPersistentData<PlayerProfilePersistentData>
{
    /// <summary>A snapshot of the entity; the UTC zone object itself is stored as no zone.</summary>
    public PlayerProfilePersistentData(FileBackedPlayerProfileEntity entity)
        : this(entity.PlayerId, entity.DisplayName, SerializeTimeZone(entity.TimeZone)) { }

    /// <summary>
    /// Receives the zone texts that cannot be parsed; the constructor's caller gets no other sign
    /// of them.
    /// </summary>
    private static readonly ILog Log = LogManager.GetLogger(typeof(PlayerProfilePersistentData));

    /// <param name="timeZoneSerializedString">A zone's id or serialised form. Null, or a text that names no zone, means UTC.</param>
    public PlayerProfilePersistentData(string playerId, string? displayName, string? timeZoneSerializedString)
    {
        // The object and its text are set together: if parsing fails, the text is dropped as well,
        // and the next save stores no zone. A null text skips the parser and so logs nothing.
        var zone = timeZoneSerializedString is null ? null : ParseTimeZone(timeZoneSerializedString);
        (PlayerId, DisplayName, TimeZone, TimeZoneSerializedData) = (
            playerId,
            displayName,
            zone ?? TimeZoneInfo.Utc,
            zone is null ? null : timeZoneSerializedString
        );
    }

    public static int Version => HeaderVersion_002.Version;

    /// <summary>The profile needs no context: it refers to no definition.</summary>
    public static InvalidDataError ReadPersistentData(
        int version,
        ReadOnlySpan<byte> buffer,
        out int bytesRead,
        out PlayerProfilePersistentData persistentData
    ) => PersistentData.ReadLayout(version, buffer, null!, out persistentData, out bytesRead);

    public string PlayerId { get; }
    public string? DisplayName { get; }
    /// <summary>
    /// Set by the constructors to a real zone, with UTC as the fallback; only a default value of
    /// the struct leaves it null.
    /// </summary>
    public TimeZoneInfo TimeZone { get; }
    /// <summary>
    /// Null means UTC. Otherwise it is the text exactly as passed in, which Write stores unchanged.
    /// </summary>
    public string? TimeZoneSerializedData { get; }

    /// <summary>The text to store for a zone: its id, because the serialised form of many system zones does not parse back.</summary>
    public static string? SerializeTimeZone(TimeZoneInfo zone) =>
        ReferenceEquals(zone, TimeZoneInfo.Utc) ? null
        : TimeZoneInfo.TryFindSystemTimeZoneById(zone.Id, out _) ? zone.Id
        : zone.ToSerializedString();

    public static PlayerProfilePersistentData Read(ref SpanReader reader, int version, IVanticContext vanticContext)
    {
        // Version 1 needs its own path: its header has four fields against three, and character
        // counts come before byte counts.
        if (reader.Knows(version, Version) && version == 1)
            return ReadVersion1(ref reader);
        var header = reader.Read<HeaderVersion_002>();
        var playerId = reader.ReadString(header.PlayerIdLengthBytes);
        // An id that is null or blank fails the read, which is why the null-forgiving mark below
        // is acceptable.
        reader.Require(!string.IsNullOrWhiteSpace(playerId));
        // Arguments are evaluated from left to right, so the name is read before the zone, as they
        // lie in the bytes. Reordering these calls would swap the two texts.
        return new(
            playerId!,
            reader.ReadString(header.DisplayNameLengthBytes),
            reader.ReadString(header.TimeZoneDataLengthBytes)
        );
    }

    public void Write(ref SpanWriter writer)
    {
        var position = writer.Reserve<HeaderVersion_002>();
        // The arguments do the writing: their order sets the order of the strings in the bytes and
        // must match both the header's fields and the order in Read.
        var header = new HeaderVersion_002(
            writer.WriteBareString(PlayerId),
            writer.WriteBareString(DisplayName),
            writer.WriteBareString(TimeZoneSerializedData)
        );
        writer.WriteAt(position, header);
    }

    /// <summary>
    /// Compares the stored zone text instead of the zone object, so a profile without a text
    /// differs from one whose text names the UTC zone.
    /// </summary>
    public bool Equals(PlayerProfilePersistentData other) =>
        (PlayerId, DisplayName, TimeZoneSerializedData)
        == (other.PlayerId, other.DisplayName, other.TimeZoneSerializedData);

    public override int GetHashCode() => ConsistentHashCode.Combine(PlayerId, DisplayName, TimeZone);

    private static PlayerProfilePersistentData ReadVersion1(ref SpanReader reader)
    {
        var header = reader.Read<HeaderVersion_001>();
        var playerId = ReadUnpadded(ref reader, header.PlayerIdLengthBytes);
        // The character count is a second check on the decoded text. For example, "é" takes 2
        // bytes but counts as 1 character. A null id has no length and so fails here.
        reader.Require(playerId?.Length == header.PlayerIdLengthChars);
        var displayName = ReadUnpadded(ref reader, header.DisplayNameLengthBytes);
        // A null name is stored with a count of -1, which keeps it apart from an empty name with a
        // count of 0.
        reader.Require((displayName?.Length ?? -1) == header.DisplayNameLengthChars);
        return new(playerId!, displayName, null);
    }

    /// <summary>
    /// A negative length means null and 0 means an empty string. No padding is skipped, so the next
    /// string starts right after this one.
    /// </summary>
    private static string? ReadUnpadded(ref SpanReader reader, int lengthBytes) =>
        lengthBytes < 0 ? null : UnsafeUTF8.UTF8.GetString(reader.ReadBytes(lengthBytes));

    /// <summary>
    /// Tries the text as a system zone's id first, and as a serialised zone only if no such id is
    /// found, matching the two forms that SerializeTimeZone produces.
    /// </summary>
    private static TimeZoneInfo? ParseTimeZone(string text)
    {
        // FromSerializedString throws on a text it cannot parse. Every exception is caught, so
        // that the constructor can fall back to UTC.
        try
        {
            return TimeZoneInfo.TryFindSystemTimeZoneById(text, out var zone)
                ? zone
                : TimeZoneInfo.FromSerializedString(text);
        }
        catch (Exception error)
        {
            Log.Error("THE BAD TIMEZONE STRING: " + text, error);
            return null;
        }
    }

    /// <summary>The first layout, read only: the id and the name, unpadded, and no time zone.</summary>
    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    public readonly record struct HeaderVersion_001(
        int PlayerIdLengthChars,
        int PlayerIdLengthBytes,
        int DisplayNameLengthChars,
        int DisplayNameLengthBytes
    )
    {
        public const int Version = 1;

        /// <summary>
        /// Fixes the version at 1, for which Read takes the path through ReadVersion1 and the zone
        /// becomes UTC.
        /// </summary>
        public static InvalidDataError ReadPersistentData(
            ReadOnlySpan<byte> data,
            out PlayerProfilePersistentData persistentData,
            out int bytesRead
        ) => PersistentData.ReadLayout(Version, data, null!, out persistentData, out bytesRead);
    }

    /// <summary>The current layout: three byte lengths, then the three strings, each padded.</summary>
    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    public readonly record struct HeaderVersion_002(
        int PlayerIdLengthBytes,
        int DisplayNameLengthBytes,
        int TimeZoneDataLengthBytes
    )
    {
        public const int Version = 2;

        public static int CalculateLengthInBytes(PlayerProfilePersistentData persistentData) =>
            persistentData.CalculateWriteLengthInBytes();

        public static InvalidDataError WritePersistentData(
            Span<byte> data,
            PlayerProfilePersistentData persistentData,
            out int bytesWritten,
            out int version
        ) => persistentData.WritePersistentData(data, out bytesWritten, out version);

        public static InvalidDataError ReadPersistentData(
            ReadOnlySpan<byte> data,
            out PlayerProfilePersistentData persistentData,
            out int bytesRead
        ) => PersistentData.ReadLayout(Version, data, null!, out persistentData, out bytesRead);
    }
}
