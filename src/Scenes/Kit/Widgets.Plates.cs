using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Vantic.Simulation.Utils;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Utils;

namespace FernHollow.Scenes.Kit;

// Name plates, and the buttons that speak to the rules.
public static partial class Widgets
{
    /// <summary>A round plate with white words, such as a name over a monster. Without a place it takes its layout's.</summary>
    public static SceneObject Header(string text, out Label label, Tone? tone = null, RectTransform? place = null)
    {
        label = Text(text, Theme.TitleSize - 6, FontWeight.Black);
        label.Color = Color.White;
        var plate = Plate(tone ?? Theme.Night, Corners.Round);
        (plate.ShadowBlur, plate.ShadowDrop) = (10, 6);
        return new("Header")
        {
            place ?? RectTransform.Sized(height: 110),
            plate,
            new SceneObject("Text") { RectTransform.Fill(new(Theme.Margin, Theme.Lip + 4, Theme.Margin, 4)), label },
        };
    }

    /// <summary>A button whose press the rules hear, with tags for them to test.</summary>
    public static GenericButton RuleButton(
        string text,
        GenericButton.ButtonType type = GenericButton.ButtonType.Primary,
        params IReadOnlyList<VanticDefinitionReference<TagDefinition>?> tags
    )
    {
        var button = Button(text, type);
        button.SceneObject.Add(new ClientGenericVanticButtonBehavior { ButtonTags = tags });
        return button;
    }

    /// <summary>A button whose press counts towards one quest task, wherever the player has it.</summary>
    public static GenericButton QuestTaskButton(
        string text,
        VanticDefinitionReference<QuestLineDefinition> questLine,
        VanticDefinitionReference<QuestDefinition> quest,
        VanticDefinitionReference<QuestTaskDefinition> task,
        GenericButton.ButtonType type = GenericButton.ButtonType.Primary
    )
    {
        var button = Button(text, type);
        button.SceneObject.Add(
            new ClientVanticQuestTaskButtonBehavior
            {
                QuestLineDefinition = questLine,
                QuestDefinition = quest,
                QuestTaskDefinition = task,
            }
        );
        return button;
    }
}
