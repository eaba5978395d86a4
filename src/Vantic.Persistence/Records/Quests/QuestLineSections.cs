using OstrelGames.Vantic.Core.DataSource.Files.Utils;

namespace OstrelGames.Vantic.Core.DataSource.Files.Entity.Quests;

/// <summary>
/// Where each section of a saved quest line begins, in bytes from the header's start: the player's id, padded,
/// then the variables, the table of quests and the quests. Every header version shares this order.
/// </summary>
internal readonly record struct QuestLineSections(
    int PlayerIdOffsetBytes,
    int PlayerIdLengthBytes,
    int VariablesLengthBytes,
    int QuestsCount
)
{
    public int VariablesOffsetBytes =>
        PlayerIdOffsetBytes + (PlayerIdLengthBytes > 0 ? BinaryFileUtils.AlignedLen(PlayerIdLengthBytes) : 0);
    public int QuestsOffsetTableOffsetBytes => VariablesOffsetBytes + VariablesLengthBytes;
    public int QuestsOffsetTableSizeBytes => QuestsCount < 1 ? 0 : RecordFields.TableEntrySize * QuestsCount;
    public int QuestsDataOffsetBytes => QuestsOffsetTableOffsetBytes + QuestsOffsetTableSizeBytes;
}
