using FernHollow.Engine.UI;

namespace OstrelGames.Tavrin.Client.Utilities;

/// <summary>How a canvas is drawn, as the topmost canvases report it: over the camera's view, or in the world.</summary>
internal static class CanvasRenderMode
{
    public static string RenderModeName(this Canvas canvas) => canvas.IsInWorld ? "WorldSpace" : "ScreenSpaceCamera";
}
