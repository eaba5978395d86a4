/*
 * Turns a player's row into bytes and back, in two layouts of which Write produces the second.
 * Write reserves the fixed header, appends the id and the variables, and fills in the header once
 * their lengths are known. Read takes the sections in the same order and starts with the older
 * header for both versions, because the newer one only adds a time at its end. Failed checks are
 * kept in the reader while Read goes on, so the record it returns counts only if the reader is
 * still in order.
 */
using System.Runtime.InteropServices;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Utils;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.DataSource.Files.Entity.Player;

/// <summary>The player's row as it is saved: a header, the id, then the variables.</summary>
public readonly record struct PlayerPersistentData(
    string PlayerId,
    uint Level,
    uint Exp,
    uint Score,
    VariablesPersistentData Variables,
    UtcTimestamp LastUpdatedAt
) : IPersistentData<PlayerPersistentData>
{
    /// <summary>A snapshot of the entity; it changes no flag.</summary>
    public PlayerPersistentData(FileBackedPlayerEntity entity)
        : this(entity.Id, entity.Level, entity.Exp, entity.Score, new(entity.Variables), entity.LastUpdatedAt) { }

    /// <summary>
    /// The layout that Write produces. Read also handles version 1, so a further layout needs its
    /// own branch there.
    /// </summary>
    public static int Version => HeaderVersion_002.Version;

    public static PlayerPersistentData Read(ref SpanReader reader, int version, IVanticContext vanticContext)
    {
        reader.Knows(version, Version);
        // These 28 bytes are common to both versions. Afterwards the cursor stands on the id in
        // version 1 and on the saved time in version 2.
        var header = reader.Read<HeaderVersion_001>();
        // Version 1 holds no time, so the moment of loading takes its place. In version 2 the
        // eight bytes must be taken before the id, or the later sections would be read eight bytes
        // too early.
        var lastUpdatedAt = version == 1 ? UtcTimestamp.Now : RecordFields.ClampedTime(reader.Read<long>());
        // A negative length fails the read. Write fits this rule for the id by storing null as an
        // empty string with a character count of 0.
        reader.Require(header is { PlayerIdLengthBytes: >= 0, PlayerIdLengthChars: >= 0, VariablesLengthBytes: >= 0 });
        var playerId = reader.ReadCheckedString(header.PlayerIdLengthBytes, header.PlayerIdLengthChars);
        var variables = reader.ReadVariables(header.VariablesVersion, header.VariablesLengthBytes, vanticContext);
        return new(playerId ?? "", header.Level, header.Exp, header.Score, variables, lastUpdatedAt);
    }

    public void Write(ref SpanWriter writer)
    {
        // The header comes first in the bytes but is filled last, since it holds the sizes
        // returned by the two writes below.
        var header = writer.Reserve<HeaderVersion_002>();
        var idBytes = writer.WriteBareString(PlayerId ?? "");
        var variables = writer.WriteRecord(Variables);
        writer.WriteAt(
            header,
            new HeaderVersion_002(
                new(idBytes, PlayerId?.Length ?? 0, Level, Exp, Score, variables.SerialVersionId, variables.Size),
                LastUpdatedAt.ToUnixTimeSeconds()
            )
        );
    }

    /// <summary>
    /// Times are compared by the second because the save keeps whole seconds; a finer comparison
    /// would make a record differ from its own reloaded copy.
    /// </summary>
    public bool Equals(PlayerPersistentData other) =>
        (PlayerId, Level, Exp, Score, Variables)
            == (other.PlayerId, other.Level, other.Exp, other.Score, other.Variables)
        && LastUpdatedAt.IsSameSecond(other.LastUpdatedAt);

    /// <summary>
    /// Hashes the time in whole seconds too, so that records which Equals treats as the same agree
    /// on their hash.
    /// </summary>
    public override int GetHashCode() =>
        ConsistentHashCode.Combine(PlayerId, Level, Exp, Score, Variables, LastUpdatedAt.ToUnixTimeSeconds());

    /// <summary>The first layout, read only: the second without the time of the last change.</summary>
    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    public readonly record struct HeaderVersion_001(
        int PlayerIdLengthBytes,
        int PlayerIdLengthChars,
        uint Level,
        uint Exp,
        uint Score,
        int VariablesVersion,
        int VariablesLengthBytes
    )
    {
        public const int Version = 1;
        /// <summary>
        /// Seven fields of 4 bytes, with no gaps because of Pack = 1.
        /// </summary>
        public const int PlayerIdOffsetBytes = 28;

        public int VariablesOffsetBytes =>
            PlayerIdOffsetBytes + BinaryFileUtils.AlignedLen(Math.Max(0, PlayerIdLengthBytes));

        /// <summary>
        /// The layouts differ only by the time, so this is the current length less 8 bytes.
        /// </summary>
        public static int CalculateLengthBytes(PlayerPersistentData persistentData) =>
            HeaderVersion_002.CalculateLengthBytes(persistentData) - sizeof(long);

        public static InvalidDataError ReadPersistentData(
            ReadOnlySpan<byte> data,
            IVanticContext vanticContext,
            out PlayerPersistentData persistentData,
            out int bytesRead
        ) => PersistentData.ReadLayout(Version, data, vanticContext, out persistentData, out bytesRead);
    }

    /// <summary>The current layout: the first, then the time of the last change in Unix seconds.</summary>
    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    public readonly record struct HeaderVersion_002(
        int PlayerIdLengthBytes,
        int PlayerIdLengthChars,
        uint Level,
        uint Exp,
        uint Score,
        int VariablesVersion,
        int VariablesLengthBytes,
        long LastUpdatedAtSeconds
    )
    {
        public const int Version = 2;
        /// <summary>
        /// The 28 bytes of the first layout plus 8 for the time.
        /// </summary>
        public const int PlayerIdOffsetBytes = 36;

        /// <summary>
        /// Keeps the first layout's fields in their order and puts the time behind them, which is
        /// what lets Read treat the start of either header alike.
        /// </summary>
        public HeaderVersion_002(HeaderVersion_001 start, long lastUpdatedAtSeconds)
            : this(
                start.PlayerIdLengthBytes,
                start.PlayerIdLengthChars,
                start.Level,
                start.Exp,
                start.Score,
                start.VariablesVersion,
                start.VariablesLengthBytes,
                lastUpdatedAtSeconds
            ) { }

        /// <summary>
        /// A negative id length counts as 0, so a damaged header cannot move this offset in front
        /// of the id.
        /// </summary>
        public int VariablesOffsetBytes =>
            PlayerIdOffsetBytes + BinaryFileUtils.AlignedLen(Math.Max(0, PlayerIdLengthBytes));

        public static int CalculateLengthBytes(PlayerPersistentData persistentData) =>
            persistentData.CalculateWriteLengthInBytes();

        public static InvalidDataError WritePersistentData(
            Span<byte> buffer,
            PlayerPersistentData persistentData,
            out int bytesWritten,
            out int version
        ) => persistentData.WritePersistentData(buffer, out bytesWritten, out version);

        public static InvalidDataError ReadPersistentData(
            ReadOnlySpan<byte> data,
            IVanticContext vanticContext,
            out PlayerPersistentData persistentData,
            out int bytesRead
        ) => PersistentData.ReadLayout(Version, data, vanticContext, out persistentData, out bytesRead);
    }
}
