/*
 * Reads and writes the version 3 layout of a variables blob: a header of thirteen counts, then the
 * entries section by section. The public methods are thin entry points that pass the version or
 * the record on, and the internal Read and Write do the work on a cursor. The header fields, the
 * maps and VariableSections.All are matched by index alone, so their orders must change together
 * or not at all.
 */
using System.Collections;
using System.Collections.Immutable;
using System.Runtime.InteropServices;
using OstrelGames.Vantic.Core.DataSource.Files.Entity.Variables;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Definitions;
using OstrelGames.Vantic.Core.Simulation.Contexts;

namespace OstrelGames.Vantic.Core.DataSource.Files.Entity;

public readonly partial struct VariablesPersistentData
{
    /// <summary>Thirteen counts, then that many entries of each section. An entry is a definition id and a value.</summary>
    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    public readonly partial struct HeaderVersion_003(
        uint booleanCount,
        uint integerCount,
        uint floatCount,
        uint stringCount,
        uint timespanCount,
        uint timestampCount,
        uint vanticDefinitionCount,
        uint intCollectionCount,
        uint floatCollectionCount,
        uint stringCollectionCount,
        uint timespanCollectionCount,
        uint timestampCollectionCount,
        uint vanticDefinitionCollectionCount
    )
    {
        public const int Version = 3;

        /// <summary>
        /// Declaration order is the byte order: thirteen packed uints make 52 bytes. The
        /// constructor parameters are used in these initializers alone; using one in a method would
        /// add a hidden field and change the size.
        /// </summary>
        public readonly uint BooleanCount = booleanCount;
        public readonly uint IntegerCount = integerCount;
        public readonly uint FloatCount = floatCount;
        public readonly uint StringCount = stringCount;
        public readonly uint TimeSpanCount = timespanCount;
        public readonly uint TimeStampCount = timestampCount;
        public readonly uint VanticDefinitionCount = vanticDefinitionCount;
        /// <summary>
        /// The collection counts start at index 7, matching IntegerCollections in
        /// VariableSections.All.
        /// </summary>
        public readonly uint IntegerCollectionCount = intCollectionCount;
        public readonly uint FloatCollectionCount = floatCollectionCount;
        public readonly uint StringCollectionCount = stringCollectionCount;
        public readonly uint TimeSpanCollectionCount = timespanCollectionCount;
        public readonly uint TimeStampCollectionCount = timestampCollectionCount;
        public readonly uint VanticDefinitionCollectionCount = vanticDefinitionCollectionCount;

        public static int CalculateWriteLengthInBytes(VariablesPersistentData persistentData) =>
            persistentData.CalculateWriteLengthInBytes();

        public static InvalidDataError WritePersistentData(
            Span<byte> buffer,
            VariablesPersistentData persistentData,
            out int bytesWritten,
            out int version
        ) => persistentData.WritePersistentData(buffer, out bytesWritten, out version);

        public static InvalidDataError ReadPersistentData(
            ReadOnlySpan<byte> buffer,
            IVanticContext vanticContext,
            out VariablesPersistentData persistentData,
            out int bytesRead
        ) => PersistentData.ReadPersistentData(Version, buffer, vanticContext, out bytesRead, out persistentData);

        internal static VariablesPersistentData Read(ref SpanReader reader, IVanticDefinitionProvider definitions)
        {
            var header = reader.Read<HeaderVersion_003>();
            // Views the header as a span of 52 / 4 = 13 uints, so that index 3, StringCount, lines
            // up with the Strings section.
            var counts = MemoryMarshal.Cast<HeaderVersion_003, uint>(new ReadOnlySpan<HeaderVersion_003>(in header));
            // A failed header read gives the default record, while a good header of zeros gives
            // Empty without building any maps.
            if (!reader.IsOk || !counts.ContainsAnyExcept(0u))
                return reader.IsOk ? Empty : default;
            var maps = new object[counts.Length];
            // After a failure the loop still runs on, but each later section sees that the reader
            // is not ok and returns an empty map at once.
            for (var index = 0; index < maps.Length; index++)
                maps[index] = VariableSections.All[index].Read(ref reader, counts[index]);
            return reader.IsOk ? new(definitions, [.. maps]) : default;
        }

        /// <summary>
        /// Needs exactly thirteen maps in the order of VariableSections.All, as CollectAll returns
        /// them; fewer would fail in Count and more in the lookup of the section.
        /// </summary>
        internal static void Write(ref SpanWriter writer, ImmutableArray<object> maps)
        {
            // The maps have different value types, and the non-generic ICollection gives the count
            // of each without knowing them.
            uint Count(int index) => (uint)((ICollection)maps[index]).Count;
            writer.Write(
                new HeaderVersion_003(
                    Count(0),
                    Count(1),
                    Count(2),
                    Count(3),
                    Count(4),
                    Count(5),
                    Count(6),
                    Count(7),
                    Count(8),
                    Count(9),
                    Count(10),
                    Count(11),
                    Count(12)
                )
            );
            // Empty maps add no bytes here. With two booleans and one string the header starts 2,
            // 0, 0, 1, and two boolean entries and one string entry follow.
            for (var index = 0; index < maps.Length; index++)
                VariableSections.All[index].Write(ref writer, maps[index]);
        }
    }
}
