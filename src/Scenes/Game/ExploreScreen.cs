using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.UI;

namespace FernHollow.Scenes.Game;

/// <summary>The screen over the map. It covers nothing: taps go through it to the tiles.</summary>
public static class ExploreScreen
{
    public const string Key = "views/explore";

    public static NavBar.ConfigDict State => new() { ViewRef = Key, DestroyOtherViews = true };

    public static SceneObject Build()
    {
        // Beside the special event's button, which keeps the corner.
        var widgets = new SceneObject("Widgets") { RectTransform.At(Alignment.TopLeft, 600, 200, x: 238, y: -172) };
        return new("Explore")
        {
            RectTransform.Fill(),
            new ExploreView { WidgetsRoot = widgets.Transform, ChaseWidgetViewRef = ChaseScreen.WidgetKey },
            widgets,
        };
    }
}
