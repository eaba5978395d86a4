using OstrelGames.Vantic.Core.Exceptions;

namespace OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;

/// <summary>How a reward record reads its id. Saves remember a claim by it, so a text that is no id is refused, not replaced.</summary>
internal static class RewardIds
{
    public const string InvalidRewardId = "Invalid reward ID. Must be a valid GUID.";

    /// <summary>The id of the text; the empty id where there is none.</summary>
    public static Guid Parse(string? text) =>
        string.IsNullOrEmpty(text) ? Guid.Empty
        : Guid.TryParse(text, out var id) ? id
        : throw new VanticDefinitionValidationException("RewardId", InvalidRewardId);
}
