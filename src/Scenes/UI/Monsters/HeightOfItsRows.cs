using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace FernHollow.Scenes.UI.Monsters;

/// <summary>
/// Gives a list the height of the rows it shows, up to a most, or of its empty state while that state shows, so that
/// a window holds what is in it and no band of bare paper beneath.
/// </summary>
public sealed class HeightOfItsRows : Component
{
    public required LayoutElement Size { get; init; }
    public required SceneObject Empty { get; init; }
    public required Transform Cells { get; init; }
    public required int Columns { get; init; }

    /// <summary>In canvas units, as the rest.</summary>
    public required float EmptyHeight { get; init; }

    /// <summary>A row and the gap above it.</summary>
    public required float RowHeight { get; init; }

    /// <summary>The gap beneath the last row.</summary>
    public required float Foot { get; init; }

    /// <summary>Beyond this many rows the list scrolls.</summary>
    public required int MostRows { get; init; }

    protected override void HandleLateFrame()
    {
        var height = Empty.IsActiveSelf ? EmptyHeight : Foot + RowHeight * Rows();
        if (Size.PreferredHeight != height)
            Size.PreferredHeight = height;
    }

    // A list still filling has at least one row, lest the window shrink to its header between two cards.
    private int Rows()
    {
        var shown = 0;
        foreach (var child in Cells.SceneObject.Children)
            if (child.IsActiveSelf)
                shown++;
        return Math.Clamp((shown + Columns - 1) / Columns, 1, MostRows);
    }
}
