namespace OstrelGames.Tools.UI;

/// <summary>The trigger that an animated control would fire in each of its states.</summary>
public sealed record AnimationTriggers
{
    public string NormalTrigger { get; init; } = "Normal";
    public string HighlightedTrigger { get; init; } = "Highlighted";
    public string PressedTrigger { get; init; } = "Pressed";
    public string SelectedTrigger { get; init; } = "Selected";
    public string DisabledTrigger { get; init; } = "Disabled";
}
