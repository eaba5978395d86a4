namespace OstrelGames.Vantic.Core.DataSource.Files.Entity;

/// <summary>How a binary read or write ended.</summary>
public enum InvalidDataError
{
    Unknown = 0,
    Success = 1,
    InvalidSerializedDataVersion = 2,
    BufferTooSmall = 3,
    DataInvalidOrCorrupted = 4,
    SerializedDefinitionIdDoesNotExist = 5,
}
