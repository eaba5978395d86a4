using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Battle.Enums;

namespace OstrelGames.Tavrin.Client.Encounters;

/// <summary>The coloured label that names how hard a battle or a chase is.</summary>
public class DifficultyBadge : Component
{
    public required Label Text { get; init; }
    public required RoundedShape Bg { get; init; }

    /// <summary>One entry a difficulty, from very easy; the regions screen lays out its own array with an empty first.</summary>
    public required IReadOnlyList<DifficultyConfig> DifficultyConfigs { get; init; }

    public void SetDifficulty(EDifficulty difficulty, string? prefix = null, string? suffix = null) =>
        SetDifficultyIndex((int)difficulty, prefix, suffix);

    /// <summary>0 leaves the badge as it is.</summary>
    public void SetDifficultyIndex(int index, string? prefix = null, string? suffix = null)
    {
        if (index == 0 || index > DifficultyConfigs.Count)
            return;
        SetConfig(DifficultyConfigs[index - 1], prefix, suffix);
    }

    public DifficultyConfig GetDifficultyConfig(int index) => DifficultyConfigs[index];

    public void SetConfig(DifficultyConfig config, string? prefix = null, string? suffix = null)
    {
        Bg.Color = config.Color;
        Text.OutlineColor = config.TextMat;
        var name = string.IsNullOrEmpty(prefix) ? config.Text : $"{prefix} {config.Text}";
        Text.Text = string.IsNullOrEmpty(suffix) ? name : $"{name} {suffix}";
    }

    public virtual void OnInfoButton() { }

    /// <summary>The colour, the lettering's look (its outline colour) and the name of one difficulty.</summary>
    public sealed record DifficultyConfig(Color Color, Color TextMat, string Text);
}
