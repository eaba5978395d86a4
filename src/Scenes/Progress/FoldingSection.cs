using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tools.UI;

namespace FernHollow.Scenes.Progress;

/// <summary>A section whose heading folds its cards away at a tap, and opens them at the next.</summary>
public static class FoldingSection
{
    public static SceneObject Build(string heading, out Transform holder)
    {
        var section = QuestsScreen.Section(heading, out holder);
        var (open, folded) = (Chevron("down"), Chevron("next"));
        folded.SetActive(false);
        var press = new ButtonExtended { Colors = Widgets.PressTints };
        // Each tap flips both lists: the cards and their chevron go, the closed chevron comes, and back.
        var (hide, show) = (
            new ToggleUI { ToggleList = [holder.SceneObject, open] },
            new ToggleUI { ToggleList = [folded], IsToggle = true }
        );
        press.OnClick.Add(hide.Toggle);
        press.OnClick.Add(show.Toggle);
        section
            .FindChild("Heading")!
            .Add(new SceneObject("Fold") { RectTransform.Fill(), new HitArea(), press, hide, show, open, folded });
        return section;
    }

    private static SceneObject Chevron(string glyph)
    {
        var chevron = Widgets.Icon($"art/glyphs/{glyph}", RectTransform.At(Alignment.Right, 48, 48));
        chevron.Get<Image>()!.Color = Theme.FadedInk;
        return chevron;
    }
}
