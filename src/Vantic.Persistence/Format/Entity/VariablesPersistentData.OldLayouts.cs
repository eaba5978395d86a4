/*
 * Reads the two older layouts of a variables blob. Both pass their entries to an
 * OldVariableEntries, which gathers the values and turns them into the record at the end. Version
 * 1 groups entries by kind behind a header of counts, while version 2 mixes them and puts a type
 * word before each. A failed Require marks the reader as not ok, which ends the entry loops. The
 * two versions also differ in when they accept a reference and in whether string lengths are
 * checked.
 */
using System.Runtime.InteropServices;
using OstrelGames.Vantic.Core.DataSource.Files.Entity.Variables;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Definitions;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Vantic.Core.DataSource.Files.Entity;

public readonly partial struct VariablesPersistentData
{
    /// <summary>Seven counts and their total, then that many entries of each kind. It has no collections.</summary>
    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    public readonly record struct HeaderVersion_001(
        int IntegerCount,
        int BoolCount,
        int FloatCount,
        int TimeSpanCount,
        int DateTimeOffsetCount,
        int VanticDefinitionCount,
        int StringCount,
        int TotalCount
    )
    {
        public const int Version = 1;

        /// <summary>
        /// The counts are summed as longs, so two counts of 2,000,000,000 give 4,000,000,000, which
        /// no int total can equal. The sign test is needed as well, since -1 and 1 would match a
        /// total of 0.
        /// </summary>
        public bool AllCountsValid => Counts.All(count => count >= 0) && Counts.Sum() == TotalCount;

        /// <summary>
        /// This is the order of the entries in the blob. The entry widths and the entry readers are
        /// paired with it by position, so all three lists must agree.
        /// </summary>
        private long[] Counts =>
            [
                IntegerCount,
                BoolCount,
                FloatCount,
                TimeSpanCount,
                DateTimeOffsetCount,
                VanticDefinitionCount,
                StringCount,
            ];

        /// <summary>The blob's size when every string is empty.</summary>
        public static long CalculateMinimumSize(HeaderVersion_001 header) =>
            32 + header.Counts.Zip([24, 20, 24, 28, 28, 36, 24], (count, width) => count * width).Sum();

        public static InvalidDataError ReadPersistentData(
            ReadOnlySpan<byte> data,
            IVanticContext vanticContext,
            out VariablesPersistentData persistentData,
            out int bytesRead
        ) => PersistentData.ReadPersistentData(Version, data, vanticContext, out bytesRead, out persistentData);

        internal static VariablesPersistentData Read(ref SpanReader reader, IVanticDefinitionProvider definitions)
        {
            var header = reader.Read<HeaderVersion_001>();
            reader.Require(header.AllCountsValid);
            // Turns away a header that claims more than the data can hold before any entry is
            // read. Two integers and one string need 32 + 2 * 24 + 24 = 104 bytes, where 32 is the
            // eight ints of the header.
            reader.Require(reader.Length >= CalculateMinimumSize(header), InvalidDataError.BufferTooSmall);
            var entries = new OldVariableEntries(definitions);
            // One reader for each count, in the same order; a swap would read entries at the wrong
            // width and misplace everything after them.
            OldVariableEntries.Entry[] sections =
            [
                entries.ReadInteger,
                entries.ReadBoolean,
                entries.ReadFloat,
                entries.ReadTimeSpan,
                entries.ReadTimestamp,
                (ref reader) => ReadReference(ref reader, entries),
                (ref reader) => entries.ReadString(ref reader, checksLengths: true),
            ];
            foreach (var (count, readEntry) in header.Counts.Zip(sections))
            {
                // A failed header check leaves the reader not ok, so no entry is read at all.
                for (var entry = 0; entry < count && reader.IsOk; entry++)
                    readEntry(ref reader);
            }
            return entries.ToRecord();
        }

        private static void ReadReference(ref SpanReader reader, OldVariableEntries entries)
        {
            var (variable, _, value) = entries.ReadReference(ref reader);
            // A null value is passed on, but a definition must be an instance of the variable's
            // type. With an unknown variable the test gives null, which is not true, so the value
            // is dropped. The entry's bytes are consumed by then, so the next entry still starts
            // in the right place.
            if (value is null || variable?.VariableValueType.IsInstanceOfType(value) == true)
                entries.Set(variable, value);
        }
    }

    /// <summary>A count, then that many entries in any order, each behind a word that gives its type.</summary>
    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    public readonly record struct HeaderVersion_002(int ValuesCount)
    {
        public const int Version = 2;

        /// <summary>
        /// The top bit of the type word. A collection of integers has the word int.MinValue + 9001
        /// = -2147474647, and the mask below brings it back to 9001.
        /// </summary>
        public const int VariableIsCollectionFlag = int.MinValue;
        public const int VariableTypeMask = int.MaxValue;
        /// <summary>
        /// These numbers are in stored data, so changing one makes existing version 2 blobs
        /// unreadable.
        /// </summary>
        public const int IntVariableType = 9001;
        public const int FloatVariableType = 9002;
        public const int BoolVariableType = 9003;
        public const int TimeSpanVariableType = 9004;
        public const int DateTimeOffsetVariableType = 9005;
        public const int StringVariableType = 9006;
        public const int VanticDefinitionVariableType = 9007;

        public static InvalidDataError ReadPersistentData(
            ReadOnlySpan<byte> buffer,
            IVanticContext vanticContext,
            out VariablesPersistentData persistentData,
            out int bytesRead
        ) => PersistentData.ReadPersistentData(Version, buffer, vanticContext, out bytesRead, out persistentData);

        internal static VariablesPersistentData Read(ref SpanReader reader, IVanticDefinitionProvider definitions)
        {
            var entries = new OldVariableEntries(definitions);
            // A count of zero or less reads no entries and goes straight to the record.
            for (var left = reader.Read<HeaderVersion_002>().ValuesCount; left > 0 && reader.IsOk; left--)
            {
                var word = reader.Read<int>();
                // A clear top bit means a single value. A collection of booleans is refused here,
                // before its header is read.
                if ((word & VariableIsCollectionFlag) == 0)
                    ScalarReader(word, entries)(ref reader);
                else if (reader.Require((word & VariableTypeMask) != BoolVariableType))
                    ReadCollection(ref reader, word & VariableTypeMask, entries);
            }
            return entries.ToRecord();
        }

        /// <summary>
        /// Returns a delegate that takes the reader by reference, because a lambda cannot capture a
        /// ref parameter. An unknown type fails the read, since the length of its entry is not
        /// known and the next entry could not be found.
        /// </summary>
        private static OldVariableEntries.Entry ScalarReader(int type, OldVariableEntries entries) =>
            type switch
            {
                IntVariableType => entries.ReadInteger,
                FloatVariableType => entries.ReadFloat,
                BoolVariableType => entries.ReadBoolean,
                TimeSpanVariableType => entries.ReadTimeSpan,
                DateTimeOffsetVariableType => entries.ReadTimestamp,
                StringVariableType => (ref reader) => entries.ReadString(ref reader, checksLengths: false),
                VanticDefinitionVariableType => (ref reader) => ReadReference(ref reader, entries),
                _ => (ref reader) => reader.Require(false),
            };

        private static void ReadReference(ref SpanReader reader, OldVariableEntries entries)
        {
            var (variable, hasValue, value) = entries.ReadReference(ref reader);
            // An entry marked as empty sets the variable to null. One marked as having a value
            // that came back null is skipped, so the variable is not overwritten with null. Unlike
            // version 1, the value's type is not compared here.
            if (!hasValue || value is not null)
                entries.Set(variable, value);
        }

        private static void ReadCollection(ref SpanReader reader, int type, OldVariableEntries entries)
        {
            var header = reader.Read<ArrayVariableDataHeader>();
            var (variable, count, elementWidthBytes) = (
                entries.Variable(header.VariableDefinitionId),
                header.Count,
                header.ElementWidthBytes
            );
            // The stored width must match the type, so (9001, 4) is read and (9001, 8) falls to
            // the default. In each accepted case the elements are read before SetCollection is
            // called, which moves the reader past them whatever the variable turns out to be.
            switch (type, elementWidthBytes)
            {
                case (IntVariableType, sizeof(int)):
                    entries.SetCollection(
                        variable,
                        VariableSections.IntegerCollections,
                        reader.ReadMany(count, VariableKinds.Integer.Read)
                    );
                    break;
                case (FloatVariableType, sizeof(float)):
                    entries.SetCollection(
                        variable,
                        VariableSections.FloatCollections,
                        reader.ReadMany(count, VariableKinds.Float.Read)
                    );
                    break;
                case (TimeSpanVariableType, sizeof(long)):
                    entries.SetCollection(
                        variable,
                        VariableSections.TimeSpanCollections,
                        reader.ReadMany(count, VariableKinds.TimeSpan.Read)
                    );
                    break;
                case (DateTimeOffsetVariableType, sizeof(long)):
                    var ticks = reader.ReadMany(count, VariableKinds.Timestamp.Read);
                    // The DateTimeOffset constructor throws on ticks outside its range, so they
                    // are tested before the collection is set. The test applies only to a variable
                    // that holds timestamps; for others the ticks are just read past.
                    reader.Require(
                        variable is not CollectionVariableDefinition<BoxDateTimeOffset>
                            || ticks.All(OldVariableEntries.IsInCalendar)
                    );
                    entries.SetCollection(variable, VariableSections.TimestampCollections, ticks);
                    break;
                // Strings carry their own lengths, so a width above zero contradicts the type and
                // fails in the default case.
                case (StringVariableType, <= 0):
                    // A negative count fails the read only for a variable that is a string
                    // collection; with an unknown variable a count of -1 passes this test.
                    reader.Require(count >= 0 || variable is not CollectionVariableDefinition<string>);
                    entries.SetCollection(
                        variable,
                        VariableSections.StringCollections,
                        reader.ReadMany(count, VariableKinds.String.Read)
                    );
                    break;
                // The width of a Guid in bytes.
                case (VanticDefinitionVariableType, 16):
                    entries.SetCollection(
                        variable,
                        VariableSections.VanticDefinitionCollections,
                        reader.ReadMany(count, ReadOptionalGuid)
                    );
                    break;
                default:
                    // Without a known type and width the end of the elements cannot be found, so
                    // reading cannot go on.
                    reader.Require(false);
                    break;
            }
        }

        /// <summary>
        /// A zero Guid is an element without a reference. It becomes null and keeps its place in
        /// the list that is read.
        /// </summary>
        private static DefinitionId? ReadOptionalGuid(ref SpanReader reader) =>
            reader.Read<Guid>() is var id && id == Guid.Empty ? (DefinitionId?)null : new DefinitionId(id);
    }
}
