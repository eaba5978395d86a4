namespace OstrelGames.Vantic.PlayerBases.Simulation;

/// <summary>Texts of the base's errors that callers recognise.</summary>
public static class BaseMessages
{
    /// <summary>The message of the argument error raised when a structure is used after it left its base.</summary>
    public const string MissingTile = "Tile being looked up must exist inside this player base context.";
}
