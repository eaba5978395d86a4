using FernHollow.Engine.Maths;

namespace OstrelGames.Tavrin.Client.UI;

/// <summary>What a transition covers the screen with: the palette's darkest ink, as the game draws no pure black.</summary>
public static class ScreenCover
{
    public static readonly Color Ink = Color.FromRgb(0x27413a);
}
