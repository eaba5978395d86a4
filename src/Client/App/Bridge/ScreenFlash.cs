/*
 * Builds a full-screen coloured panel on the stage and hands out its CanvasGroup, through which a
 * transition drives the fade; Remove takes the panel away again.
 */
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace OstrelGames.Tavrin.Client.Utilities;

/// <summary>A colour over the whole screen, above every canvas, which a transition fades in and out and then removes.</summary>
public sealed class ScreenFlash
{
    private readonly SceneObject overlay;

    public ScreenFlash(string name, string panelName, Color color, int sortingOrder)
    {
        // Starts invisible and lets pointer input through, so adding the overlay changes nothing
        // until Alpha is raised.
        Group = new CanvasGroup { Alpha = 0, BlocksPointer = false };
        overlay = Stage.Add(
            new SceneObject(name)
            {
                new Canvas { SortingOrder = sortingOrder },
                Group,
                new SceneObject(panelName)
                {
                    RectTransform.Fill(),
                    new RoundedShape
                    {
                        Color = color,
                        Radius = 0,
                        ReceivesPointer = false,
                    },
                },
            }
        );
    }

    public CanvasGroup Group { get; }

    public void Remove()
    {
        // The overlay may already be gone, so a second call does nothing.
        if (!overlay.IsDestroyed)
            overlay.Destroy();
    }
}
