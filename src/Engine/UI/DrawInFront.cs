namespace FernHollow.Engine.UI;

/// <summary>
/// Draws its object and everything below after the rest of their canvas, without moving them in the tree. The
/// pointer still finds them in tree order.
/// </summary>
public sealed class DrawInFront : UIComponent
{
    /// <summary>Among lifted content, the higher offset is drawn later.</summary>
    public int Offset { get; set; } = 1;
}
