using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace FernHollow.Playthrough;

public sealed partial class Game
{
    /// <summary>
    /// A result screen leaves no bare sky: a figure of some size stands above its sheet, drawn, and within the screen.
    /// </summary>
    public static void AssertAFigureStandsAbove(SceneObject figure, SceneObject sheet)
    {
        var (shown, below) = (figure.Get<RectTransform>()!.ScreenRect, sheet.Get<RectTransform>()!.ScreenRect);
        Assert.True(figure.IsActiveInHierarchy, $"{figure.Name} is hidden");
        Assert.All(figure.GetAllInChildren<Image>(), image => Assert.NotNull(image.Sprite));
        Assert.False(below.Contains(shown.Center), $"{figure.Name} stands on its sheet, not above it");
        Assert.InRange(shown.Height, below.Width / 3, float.MaxValue);
        Assert.InRange(shown.XMin, 0, shown.XMax);
        Assert.InRange(shown.XMax, shown.XMin, below.XMax);
    }
}
