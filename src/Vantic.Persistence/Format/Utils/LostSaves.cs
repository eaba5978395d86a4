using System.Collections.Immutable;

namespace OstrelGames.Vantic.Core.DataSource.Files.Utils;

/// <summary>A save file that could not be read, nor its backup: the record starts again from nothing.</summary>
/// <param name="FilePath">Where the record was kept.</param>
/// <param name="SetAsideAs">The names the unreadable copies were given, so that nothing is destroyed.</param>
public sealed record LostSave(string FilePath, ImmutableList<string> SetAsideAs);

/// <summary>The records lost since the game started, for the screen that tells the player what was lost and kept.</summary>
public static class LostSaves
{
    private static ImmutableList<LostSave> unreported = [];

    /// <summary>Raised on the thread that found the loss.</summary>
    public static event Action<LostSave>? Lost;

    /// <summary>Answers the losses not taken yet, and forgets them.</summary>
    public static ImmutableList<LostSave> TakeUnreported() => Interlocked.Exchange(ref unreported, []);

    internal static void Report(LostSave loss)
    {
        ImmutableInterlocked.Update(ref unreported, list => list.Add(loss));
        Lost?.Invoke(loss);
    }
}
