namespace OstrelGames.Vantic.Core.DataSource.Files.Entity;

/// <summary>A read or write whose status had to stop the operation.</summary>
public class BinaryDataException(InvalidDataError statusCode, string message) : Exception(message)
{
    public InvalidDataError StatusCode { get; } = statusCode;

    /// <summary>
    /// The copy cannot be used, whatever broke it: header, version or body. Only a sound record of a definition that the
    /// game data no longer holds is not damage: the backup would name the same definition.
    /// </summary>
    public bool IsDamage => StatusCode is not InvalidDataError.SerializedDefinitionIdDoesNotExist;
}
