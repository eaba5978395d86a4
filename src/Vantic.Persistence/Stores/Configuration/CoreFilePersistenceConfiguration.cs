/*
 * Derives the paths of a player's saves from one save directory: a folder per player id under
 * "players", holding fixed file names and subfolders. It only joins strings and neither creates
 * nor looks for anything on disk. The other path methods start from GetDirectoryForPlayer, so they
 * throw its ArgumentException for a bad id too.
 */
using OstrelGames.Vantic.Core.Simulation.Definitions;

namespace OstrelGames.Vantic.Core.DataSource.Files.Configuration;

/// <summary>The layout of the save folder. Every path of a player goes through <see cref="GetDirectoryForPlayer"/>.</summary>
public class CoreFilePersistenceConfiguration(string saveDirectory)
{
    public const string BinaryFileExtension = ".vantic";
    /// <summary>
    /// These names are part of the paths on disk: after a change to one, saves under the old name
    /// are no longer found.
    /// </summary>
    public const string Players = "players";
    public const string PlayerQuestLines = "questlines";
    public const string PlayerGameEvents = "gameevents";
    public const string PlayerRewardedAds = "rewardedads";
    public const string PlayerAssets = "assets.vantic";
    public const string PlayerProfile = "profile.vantic";
    public const string Player = "player.vantic";

    public string SaveDirectory { get; } = saveDirectory;
    /// <summary>
    /// The authorization service compares the folder names in here with the account ids, so a
    /// player's folder must bear exactly the id.
    /// </summary>
    public string PlayersDirectory { get; } = Path.Join(saveDirectory, Players);

    /// <exception cref="ArgumentException">The id is not one plain folder name, and so could lead out of the players' folder.</exception>
    public string GetDirectoryForPlayer(string playerId) =>
        playerId is null or "" or "." or ".."
        || playerId.AsSpan().ContainsAny('/', '\\')
        || playerId.AsSpan().ContainsAny(Path.GetInvalidFileNameChars())
            ? throw new ArgumentException("A player id must be one plain folder name.", nameof(playerId))
            : Path.Join(PlayersDirectory, playerId);

    public string GetPlayerEntityFilePathForPlayer(string playerId) =>
        Path.Join(GetDirectoryForPlayer(playerId), Player);

    public string GetProfileFilePathForPlayer(string playerId) =>
        Path.Join(GetDirectoryForPlayer(playerId), PlayerProfile);

    public string GetAssetsFilePathForPlayer(string playerId) =>
        Path.Join(GetDirectoryForPlayer(playerId), PlayerAssets);

    public string GetQuestLinesDirectoryForPlayer(string playerId) =>
        Path.Join(GetDirectoryForPlayer(playerId), PlayerQuestLines);

    public string GetGameEventsDirectoryForPlayer(string playerId) =>
        Path.Join(GetDirectoryForPlayer(playerId), PlayerGameEvents);

    /// <summary>
    /// "N" gives 32 hex digits without hyphens, unlike the hyphenated ids in game-event paths.
    /// Another format would lead to a different folder.
    /// </summary>
    public string GetRewardedAdsDirectoryForPlayer(string playerId, RewardedAdDefinition definition) =>
        Path.Join(GetDirectoryForPlayer(playerId), PlayerRewardedAds, definition.Id.ToString("N"));
}
