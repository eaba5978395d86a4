using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;

namespace OstrelGames.Vantic.Core.DataSource.Files.Entity.GameEvents;

public readonly partial record struct GameEventPersistentData
{
    public readonly partial record struct HeaderVersion_001
    {
        /// <summary>The body of a record cut into its sections, in the order they are stored.</summary>
        public readonly ref struct Sections
        {
            public ReadOnlySpan<byte> TaskTable { get; init; }
            public ReadOnlySpan<byte> PlayerId { get; init; }
            public bool PlayerIdIsNull { get; init; }
            public ReadOnlySpan<byte> PlayerGroupId { get; init; }
            public bool PlayerGroupIdIsNull { get; init; }
            public ReadOnlySpan<byte> Variables { get; init; }
            public ReadOnlySpan<byte> TasksData { get; init; }

            /// <summary>Where the task data starts in the record; the task table's offsets count from there.</summary>
            public int TasksDataOffset { get; init; }
            public ReadOnlySpan<byte> ClaimedRewardIds { get; init; }
        }

        /// <summary>Copies the header and cuts the sections without decoding them. False when any of them does not fit.</summary>
        public static bool Parse(ReadOnlySpan<byte> data, out HeaderVersion_001 header, out Sections sections)
        {
            header = default;
            sections = default;
            if (data.Length < Unsafe.SizeOf<HeaderVersion_001>())
                return false;
            header = MemoryMarshal.Read<HeaderVersion_001>(data);
            var position = (long)Unsafe.SizeOf<HeaderVersion_001>();
            var fits = true;
            var taskTable = Cut(
                data,
                ref position,
                (long)RecordFields.TableEntrySize * (uint)header.TasksCount,
                ref fits
            );
            var playerId = CutPadded(data, ref position, header.PlayerIdLengthBytes, ref fits);
            var playerGroupId = CutPadded(data, ref position, header.PlayerGroupIdLengthBytes, ref fits);
            var variables = Cut(data, ref position, (uint)header.VariablesLengthBytes, ref fits);
            var tasksDataOffset = (int)Math.Min(position, data.Length);
            var tasksData = Cut(data, ref position, (uint)header.TasksDataLengthBytes, ref fits);
            var claimed =
                header.ClaimedRewardIdsCount >= 1
                    ? Cut(data, ref position, 16L * header.ClaimedRewardIdsCount, ref fits)
                    : [];
            sections = new Sections
            {
                TaskTable = taskTable,
                PlayerId = playerId,
                PlayerIdIsNull = header.PlayerIdLengthBytes < 0,
                PlayerGroupId = playerGroupId,
                PlayerGroupIdIsNull = header.PlayerGroupIdLengthBytes < 0,
                Variables = variables,
                TasksData = tasksData,
                TasksDataOffset = tasksDataOffset,
                ClaimedRewardIds = claimed,
            };
            return fits;
        }

        private static ReadOnlySpan<byte> Cut(
            ReadOnlySpan<byte> data,
            scoped ref long position,
            long length,
            scoped ref bool fits
        )
        {
            fits &= position + length <= data.Length;
            if (!fits)
                return [];
            position += length;
            return data.Slice((int)(position - length), (int)length);
        }

        /// <summary>A string's bytes; what follows starts after their padded length. A negative length is no string.</summary>
        private static ReadOnlySpan<byte> CutPadded(
            ReadOnlySpan<byte> data,
            scoped ref long position,
            int length,
            scoped ref bool fits
        )
        {
            if (length < 0)
                return [];
            var bytes = Cut(data, ref position, length, ref fits);
            position += BinaryFileUtils.AlignedLen(length) - length;
            return bytes;
        }
    }
}
