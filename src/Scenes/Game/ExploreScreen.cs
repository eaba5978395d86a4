using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.World;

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
        var openGround = OpenGround();
        return new("Explore")
        {
            RectTransform.Fill(),
            new ExploreView { WidgetsRoot = widgets.Transform, ChaseWidgetViewRef = ChaseScreen.WidgetKey },
            widgets,
            openGround,
            new OpenGroundHint { Advice = openGround },
        };
    }

    // Where every tile beside the explorer is open, no cost shows: this says where the next ones are.
    private static SceneObject OpenGround() =>
        new("Open Ground")
        {
            RectTransform.Fill(),
            new CanvasGroup { BlocksPointer = false },
            Kit.Tutorial.Bubble(
                "Every tile beside you is open. Tap open ground to walk across it to the fog.",
                RectTransform.At(Alignment.Center, 820, 200, y: 420)
            ),
        };
}
