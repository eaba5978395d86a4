using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Vantic;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// Gives the map back the zoom the player had once the explorer reaches a mark that the map drew back to show, or the
/// mark goes: drawn back, the tiles and their prices are small, and the player did not choose that. A pinch, the
/// recentre button or the Explore tab since then leaves the zoom as it is, as the player's own.
/// </summary>
public sealed class ZoomBackFromTheMark : Component
{
    private const float GlideSeconds = 0.8f;

    // Shares of the screen's width and height from its middle that the explorer is brought within as the map closes in
    // on him: no nearer the sides than the middle where he walks without the map moving.
    private static readonly Vector2 MiddleShare = new(0.16f, 0.09f);

    // The zoom the player had, the zoom the map drew back to, and the marked tile's middle, in world units.
    private (float Player, float DrawnBack, Vector2 Tile)? drawnBack;

    public required CameraPanAndZoomBehaviour Gestures { get; init; }

    /// <summary>
    /// Remembers that the map draws back from <paramref name="playerZoom"/> to show the mark on the tile whose middle is
    /// <paramref name="tile"/>; a second draw-back before the first was given back keeps the player's zoom of the first.
    /// </summary>
    public void DrawsBack(float playerZoom, Vector2 tile)
    {
        var player = drawnBack?.Player ?? playerZoom;
        drawnBack = Gestures.SettledZoom > player + 0.01f ? (player, Gestures.SettledZoom, tile) : null;
    }

    protected override void HandleLateFrame()
    {
        if (drawnBack is not { } back)
            return;
        // Pinched, wheeled, or brought home by the recentre button or the tab.
        if (MathF.Abs(Gestures.SettledZoom - back.DrawnBack) > 0.01f)
        {
            drawnBack = null;
            return;
        }
        if (
            NavBar.CurrentState.CurrentValue != NavBar.EState.Explore
            || VanticEventHandler.WorldDisplayBehavior is not { } map
            || map.IsBusy
            || map.ExplorerGraphics.IsMoving
        )
            return;
        var marks = Stage.Find<QuestMark>()?.Marks;
        var isGone = marks is null || !IsAt(map.TileToWorldPos(marks.Tile).XY(), back.Tile);
        var isReached = marks is not null && IsAt(map.TileToWorldPos(marks.World.PlayerPosition).XY(), back.Tile);
        if (!isGone && !isReached)
            return;
        drawnBack = null;
        CloseInOn(map.ExplorerGraphics.Transform.Position.XY(), back.Player);
    }

    private static bool IsAt(Vector2 one, Vector2 other) => Vector2.Distance(one, other) < 0.01f;

    // Closes in about the explorer, so that he stays where the player sees him, or nearer the middle.
    private void CloseInOn(Vector2 explorer, float zoom)
    {
        var camera = Gestures.Cam;
        var centre = camera.Transform.Position.XY();
        var closer = zoom / camera.Size;
        var reach = MiddleShare * new Vector2(Screen.Width, Screen.Height) * 2 * zoom / Screen.Height;
        var from = Vector2.Clamp((explorer - centre) * closer, -reach, reach);
        Gestures.ZoomTo(zoom, GlideSeconds);
        Gestures.PanTo(explorer - from, GlideSeconds);
        // The glide after his last step gives way to this one, which has come to rest where the player is to see him.
        Stage.Find<ExplorerInSight>()?.LeaveTheMapWhereItIs();
    }
}
