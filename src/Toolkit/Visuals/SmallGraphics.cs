using System.Numerics;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace OstrelGames.Tools.UI;

/// <summary>A grid whose short last line is aligned on its own.</summary>
public class GridLayoutGroupExtended : GridLayout
{
    protected override bool AlignsLastLine => true;
}

/// <summary>Takes the pointer and shows nothing.</summary>
public sealed class Touchable : HitArea;

/// <summary>Drawn where its mask is not. It takes the pointer outside its own box, and follows a transform.</summary>
public sealed class ImageInverseMask : Image
{
    public ImageInverseMask() => (Masking, DrawsWithoutSprite) = (Masking.Outside, true);

    public Transform? TransformToCenter { get; set; }

    public override bool HitTest(Vector2 screenPoint) => !base.HitTest(screenPoint);

    protected override void HandleFrame() => Tick();

    /// <summary>Keeps the hole over what it shows, or over the world's origin.</summary>
    public void Tick() => Transform.Position = TransformToCenter?.Position ?? Vector3.Zero;
}
