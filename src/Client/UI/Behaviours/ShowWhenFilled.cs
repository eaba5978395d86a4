using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace OstrelGames.Tavrin.Client.UI;

/// <summary>
/// Shows each row of a block only while its container holds anything to show, and fits the block to the rows shown:
/// a row whose caption stands over nothing reads as something missing.
/// </summary>
public sealed class ShowWhenFilled : Component
{
    public required IReadOnlyList<(SceneObject Row, Transform Container, float Height)> Rows { get; init; }

    /// <summary>The block's size in the layout it stands in.</summary>
    public required LayoutElement Block { get; init; }

    /// <summary>The block's height while no row holds anything, for what stands in their place.</summary>
    public required float EmptyHeight { get; init; }

    protected override void HandleLateFrame()
    {
        var height = 0f;
        foreach (var (row, container, rowHeight) in Rows)
        {
            var filled = container.SceneObject.Children.Any(child => child.IsActiveSelf);
            if (row.IsActiveSelf != filled)
                row.SetActive(filled);
            height += filled ? rowHeight : 0;
        }
        height = height > 0 ? height : EmptyHeight;
        if (Block.PreferredHeight != height)
            Block.PreferredHeight = height;
    }
}
