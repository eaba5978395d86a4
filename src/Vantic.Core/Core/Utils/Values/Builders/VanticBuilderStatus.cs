namespace OstrelGames.Vantic.Core.Utils.Values.Builders;

/// <summary>The outcome of building a value or a trigger.</summary>
public enum VanticBuilderStatus
{
    /// <summary>An unexpected exception.</summary>
    Unknown = 0,

    /// <summary>The authored data does not fit: wrong types or missing settings.</summary>
    ValidationError = 1,
    Success = 2,
}
