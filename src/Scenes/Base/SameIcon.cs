using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace FernHollow.Scenes.Base;

/// <summary>Shows in one image the picture that another shows, once that one has loaded it: a store's icon twice.</summary>
public sealed class SameIcon : Component
{
    public required Image Source { get; init; }

    public required Image Copy { get; init; }

    protected override void HandleLateFrame()
    {
        if (Copy.Sprite != Source.Sprite)
            Copy.Sprite = Source.Sprite;
    }
}
