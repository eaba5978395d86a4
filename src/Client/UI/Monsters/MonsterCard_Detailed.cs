using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tools.UI;

namespace OstrelGames.Tavrin.Client.UI.Monsters;

/// <summary>A monster's card with its element, level and stars.</summary>
public class MonsterCard_Detailed : MonsterCard
{
    // Read at first use: a card set up under a hidden parent is enabled before it is created.
    private Color? swoopColor;

    public Image? ElementIcon { get; init; }
    public required Label LevelText { get; init; }
    public SceneObject? StarsRoot { get; init; }
    public required FigmaSwatch DisabledGraySwatch { get; init; }

    /// <summary>The level's colour on a greyed card: white lettering fades into the grey frame.</summary>
    public required Color DisabledLevelColor { get; init; }

    private Color? levelColor;

    /// <summary>What bears the card's colour, which is that of the first.</summary>
    public required IReadOnlyList<Graphic> SwoopImages { get; init; }

    /// <summary>Waits for a construction that the monster's creator starts.</summary>
    public override async Task Setup(Monster monster, MonsterDisplayContext context, int fakeLevelAdjustment = 0)
    {
        if (!monster.IsConstructed)
            await Scheduler.WaitUntil(() => monster.IsConstructed, DestructionToken);
        await base.Setup(monster, context);
        if (ElementIcon is not null)
            ElementMark.Show(ElementIcon, monster.Element);
        TintElement(isEnabled: true);
        LevelText.Text = $"Lv. {monster.Level + fakeLevelAdjustment}";
    }

    public override void ToggleEnabled(bool isEnabled)
    {
        base.ToggleEnabled(isEnabled);
        swoopColor ??= SwoopImages[0].Color;
        levelColor ??= LevelText.Color;
        LevelText.Color = isEnabled ? levelColor.Value : DisabledLevelColor;
        foreach (var swoop in SwoopImages)
            swoop.Color = isEnabled ? swoopColor.Value : DisabledGraySwatch.Color;
        TintElement(isEnabled);
        StarsRoot?.SetActive(isEnabled);
    }

    private void TintElement(bool isEnabled) =>
        ElementIcon?.Color = (isEnabled ? Monster?.Element?.PrimaryColor : null) ?? DisabledGraySwatch;
}
