using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tools.UI;
using ERarity = OstrelGames.Tavrin.Client.Monsters.MonsterRarityConfig.ERarity;

namespace OstrelGames.Tavrin.Client.UI.Monsters.Profile;

/// <summary>A monster's species, its own name, which the player can change, and its rarity.</summary>
public sealed class NameAndRaritySection : Component
{
    private Monster? monster;

    public required Image StarIcon { get; init; }
    public required Label SpeciesNameText { get; init; }
    public required InputFieldExtended CustomNameInputField { get; init; }
    public required RarityDict RarityConfigs { get; init; }

    /// <summary>Whether the species shows only while it differs from the name above it, so that it is not said twice.</summary>
    public bool SpeciesOnlyWhenNamedOtherwise { get; init; }

    public void Setup(Monster monster)
    {
        this.monster = monster;
        SpeciesNameText.Text = monster.OriginalName ?? "";
        ShowName();
        CustomNameInputField.OnEndEdit.Clear();
        CustomNameInputField.OnEndEdit.Add(OnFinishEditName);
        var rarity = RarityConfigs[monster.Rarity?.RarityType ?? ERarity.None];
        StarIcon.Sprite = rarity.Sprite;
        foreach (var config in RarityConfigs.Values)
            config.Label.SetActive(false);
        rarity.Label.SetActive(true);
    }

    /// <summary>Follows a rename, so that whatever else the screen shows of the monster can say its new name.</summary>
    public event Action<Monster>? Renamed;

    /// <summary>
    /// Follows the name as it is typed, before the edit ends and gives it: what else the screen says of the monster
    /// reads as the field does meanwhile. A blank field is the species' name, which it would give back.
    /// </summary>
    public event Action<string>? NameTyped;

    public void OnEditName() => CustomNameInputField.Select();

    protected override void HandleCreated() => CustomNameInputField.OnValueChanged.Add(OnTypeName);

    // The species under the rarity follows the name as it is typed too, rather than wait for the edit to end.
    private void OnTypeName(string typed)
    {
        if (monster is null || !CustomNameInputField.IsEditing)
            return;
        var name = string.IsNullOrWhiteSpace(typed) ? monster.Definition.DisplayName : typed.Trim();
        ShowSpeciesBeside(name);
        NameTyped?.Invoke(name);
    }

    private void ShowSpeciesBeside(string name)
    {
        if (SpeciesOnlyWhenNamedOtherwise)
            SpeciesNameText.SceneObject.SetActive(name != SpeciesNameText.Text);
    }

    /// <summary>A blank name gives the monster its species' name back.</summary>
    public void OnFinishEditName(string newName)
    {
        if (monster is null)
            return;
        monster.CustomName = string.IsNullOrWhiteSpace(newName) ? "" : newName.Trim();
        ShowName();
        Renamed?.Invoke(monster);
    }

    // The field's row is as wide as the name, so it is laid out again at once.
    private void ShowName()
    {
        var name = string.IsNullOrWhiteSpace(monster!.CustomName) ? monster.DisplayName : monster.CustomName;
        CustomNameInputField.SetTextWithoutNotify(name);
        ShowSpeciesBeside(name);
        if (CustomNameInputField.SceneObject.Parent?.RectTransform is { } row)
            LayoutSystem.Rebuild(row);
    }

    /// <summary>The badge and the star of one rarity.</summary>
    public sealed record RarityConfig(SceneObject Label, Sprite? Sprite);

    public sealed class RarityDict : Dictionary<ERarity, RarityConfig>;
}
