using System.Globalization;
using FernHollow.Engine;
using FernHollow.Engine.Records;

namespace OstrelGames.Tavrin.Client.Quests;

/// <summary>The quests that one release had. A later release tells by it which quests are new to a player.</summary>
public sealed class QuestSnapshot
{
    private HashSet<string>? questIdCache;

    /// <summary>The version of the content it was made from.</summary>
    [Authored]
    public string Version { get; set; } = "";

    /// <summary>When the snapshot was made.</summary>
    [Authored]
    public string GeneratedDate { get; set; } = "";

    /// <summary>Lower case, with hyphens.</summary>
    [Authored]
    public List<string> QuestIds { get; set; } = [];

    /// <summary>The snapshot of this version, else the latest one before it.</summary>
    public static QuestSnapshot? ForVersion(IReadOnlyList<QuestSnapshot> snapshots, string version) =>
        version.Length == 0
            ? null
            : snapshots.FirstOrDefault(snapshot => snapshot.Version == version)
                ?? Latest(snapshots, version, orEqual: true);

    /// <summary>The latest snapshot that is older than this version.</summary>
    public static QuestSnapshot? Before(IReadOnlyList<QuestSnapshot> snapshots, string version) =>
        Latest(snapshots, version, orEqual: false);

    internal int QuestCount => QuestIds?.Count ?? 0;

    public IReadOnlySet<string> GetQuestIdSet() => questIdCache ??= [.. QuestIds];

    public bool ContainsQuestId(string questId) => GetQuestIdSet().Contains(questId);

    public void Initialize(string gameVersion, IEnumerable<string> ids)
    {
        (Version, QuestIds, questIdCache) = (gameVersion, [.. ids], null);
        GeneratedDate = Time.LocalNow.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
    }

    private static QuestSnapshot? Latest(IReadOnlyList<QuestSnapshot> snapshots, string version, bool orEqual) =>
        Parse(version) is { } limit
            ? snapshots
                .Where(snapshot => Parse(snapshot.Version) is { } own && (orEqual ? own <= limit : own < limit))
                .MaxBy(snapshot => Parse(snapshot.Version))
            : null;

    // Two to four plain numbers and the dots between them: no signs and no blanks, which the framework's parse lets by.
    private static Version? Parse(string version) =>
        version.All(c => char.IsAsciiDigit(c) || c == '.') && System.Version.TryParse(version, out var parsed)
            ? parsed
            : null;
}
