namespace OstrelGames.Vantic.Core.DataSource.Files.Entity;

/// <summary>A read or write whose status had to stop the operation.</summary>
public class BinaryDataException(InvalidDataError statusCode, string message) : Exception(message)
{
    public InvalidDataError StatusCode { get; } = statusCode;

    /// <summary>The bytes are broken, as opposed to sound but written for another version or other content.</summary>
    public bool IsDamage => StatusCode is InvalidDataError.BufferTooSmall or InvalidDataError.DataInvalidOrCorrupted;
}
