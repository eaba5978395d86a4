using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Monsters;

namespace OstrelGames.Tavrin.Client.UI.Monsters.Profile;

/// <summary>A monster's battle skill, or a word that it has none.</summary>
public sealed class SkillsSection : Component
{
    public required Image SkillIcon { get; init; }
    public required Label SkillNameText { get; init; }
    public required Label SkillDescriptionText { get; init; }
    public required SceneObject SkillRoot { get; init; }
    public required SceneObject NoSkillFeedback { get; init; }

    /// <summary>A species' battle record names no skill, so every monster shows that it has none.</summary>
    public void Setup(Monster monster)
    {
        SkillRoot.SetActive(false);
        NoSkillFeedback.SetActive(true);
    }
}
