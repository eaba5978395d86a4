using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.World;

namespace FernHollow.Scenes.Game;

// The prices stand on the tiles beside the explorer, the ones the player can open next: a bubble over one hides what
// the next tap costs. A place clear of the explorer takes, in turn, the least of the faces, of those prices and of the
// finds: a face under a bubble makes its words read as another's, while a find hidden is only one thing less to see.
public sealed partial class SpeechBubbleStacking
{
    private readonly List<Rect> prices = [];

    // The map whose prices these are, found once it is there: a neighbour stands on the map but not inside it.
    private VanticWorldDisplayBehavior? world;

    private void FindPrices()
    {
        prices.Clear();
        if (world is not { IsDestroyed: false })
            world = Stage.Find<VanticWorldDisplayBehavior>();
        foreach (var price in world?.Prices.Shown ?? [])
            if (price.VisualsContainer.GetInChildren<Canvas>()?.RectTransform.WorldRect is { } shown)
                prices.Add(shown);
    }
}
