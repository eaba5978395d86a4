using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.UI;

namespace FernHollow.Scenes.Kit;

/// <summary>
/// Keeps a list's content in a column as wide as a phone's screen, in the middle of a wider window, rather than flush
/// left with a blank strip beside it: the list still spans the window, so a drag anywhere across it scrolls.
/// </summary>
public sealed class KeptToPhoneWidth : Component
{
    public required LineLayout Column { get; init; }

    /// <summary>The column's sides in a window no wider than a phone's, in canvas units.</summary>
    public required float Sides { get; init; }

    /// <summary>The screens on which the column keeps to the middle, when it does so on some only; on others it spans the window.</summary>
    public IReadOnlySet<NavBar.EState>? States { get; init; }

    /// <summary>Canvas units that the column leaves free at its right end on those screens, for what stands beside it there.</summary>
    public float KeptRight { get; init; }

    protected override void HandleLateFrame()
    {
        var room = SceneObject.Parent?.RectTransform.Width ?? Theme.CanvasWidth;
        var kept = States is null || States.Contains(NavBar.CurrentState.CurrentValue);
        var (left, right) = kept ? (Sides + Aside(room), Sides + Aside(room) + KeptRight) : (Sides, Sides);
        if (Column.Padding.Left != left || Column.Padding.Right != right)
            Column.Padding = Column.Padding with { Left = left, Right = right };
    }

    /// <summary>How far in from each side of a window this wide, in canvas units, a phone's column stands.</summary>
    public static float Aside(float room) => MathF.Max(0, room - Theme.CanvasWidth) / 2;
}
