using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;

namespace FernHollow.Scenes.UI.Store;

/// <summary>How the store shows a price: the coin and its sum side by side on a plate, a tag or a button.</summary>
public static class PriceRow
{
    /// <summary>
    /// Lays the coin, a square <paramref name="coin"/> wide, and its sum across <paramref name="plate"/>, standing
    /// together in the plate's middle whatever the sum's width, clear of the plate's lip and of its sides.
    /// </summary>
    public static SceneObject Across(SceneObject plate, Image icon, Label cost, float coin, float spacing, float sides)
    {
        cost.Alignment = Alignment.Left;
        plate.Add(
            new RowLayout
            {
                Spacing = spacing,
                Alignment = Alignment.Center,
                Padding = new(sides, Theme.Lip, sides, 0),
            }
        );
        plate.Add(
            new SceneObject("Icon")
            {
                RectTransform.Sized(coin, coin),
                new LayoutElement { PreferredWidth = coin, PreferredHeight = coin },
                icon,
            }
        );
        // As wide as its sum, so that the row can centre the two together.
        plate.Add(
            new SceneObject("Cost")
            {
                RectTransform.Sized(height: coin),
                new ContentFitter { Width = true },
                cost,
            }
        );
        return plate;
    }
}
