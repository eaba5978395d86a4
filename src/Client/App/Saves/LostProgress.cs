/*
 * Turns a collection of unreadable saves into the window shown to the player. Describe matches
 * each loss to a kind by its path, then treats the kinds not hit as kept. Join makes prose of both
 * lists.
 */
using OstrelGames.Vantic.Core.DataSource.Files.Utils;

namespace OstrelGames.Tavrin.Client.UI;

/// <summary>Puts the save files that could not be read into the player's words: what was lost, and what was kept.</summary>
public static class LostProgress
{
    /// <summary>
    /// Part is a prefix of a file or folder name, and the order here is the order in the window's
    /// text.
    /// </summary>
    private static readonly (string Part, string Words)[] Kinds =
    [
        ("credentials", "your sign-in"),
        ("player.vantic", "your step total and levels"),
        ("profile.vantic", "your name and time zone"),
        ("assets.vantic", "your stamina, coins and items"),
        ("questlines", "your quests"),
        ("gameevents", "your events"),
        ("traveler", "your place on the map"),
        ("worlds", "the map you uncovered"),
        ("player_squad_addon", "your monsters"),
        ("player_main_base", "your base"),
    ];

    /// <summary>Null when nothing was lost.</summary>
    public static ModalData? Describe(IReadOnlyCollection<LostSave> losses)
    {
        if (losses.Count == 0)
            return null;
        // Going through the kinds, not the losses, names a kind once however many of its files
        // failed.
        var lost = Kinds.Where(kind => losses.Any(loss => Names(loss, kind.Part))).Select(kind => kind.Words).ToList();
        if (losses.Any(loss => !Kinds.Any(kind => Names(loss, kind.Part))))
            lost.Add("a saved record");
        var kept = Kinds.Select(kind => kind.Words).Except(lost).ToList();
        return new ModalData
        {
            Title = "Some progress was lost",
            Body =
                $"These could not be read from your saves, and start again: {Join(lost)}.\n\n"
                + $"Kept as they were: {Join(kept)}.\n\nThe damaged files are kept beside your saves.",
            Buttons = [new ModalButtonData("Play on")],
        };
    }

    /// <summary>
    /// Both slash styles split the path, so "saves\questlines\7" gives "saves", "questlines" and
    /// "7", and the second matches the quests.
    /// </summary>
    private static bool Names(LostSave loss, string part) =>
        loss.FilePath.Replace('\\', '/').Split('/').Any(name => name.StartsWith(part, StringComparison.Ordinal));

    /// <summary>
    /// Three parts read "a, b and c"; one stands alone, and none gives an empty text.
    /// </summary>
    private static string Join(List<string> parts) =>
        parts.Count < 2 ? string.Concat(parts) : $"{string.Join(", ", parts[..^1])} and {parts[^1]}";
}
