using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.Battle;

namespace FernHollow.Scenes.Game;

/// <summary>
/// Keeps a picture over the arena on the side of the screen away from the monster, which goes on moving while the
/// picture shows: it changes sides only when the monster comes near, which leaves the other side clear.
/// </summary>
public sealed class ClearOfTheMonster : Component
{
    /// <summary>From the side of the screen to the picture's edge, in canvas units.</summary>
    public required float Inset { get; init; }

    protected override void HandleEnabled()
    {
        if (MonsterOnScreen() is { } monster)
            StandOn(monster.Center.X < Screen.Size.X / 2 ? Alignment.Right : Alignment.Left);
    }

    protected override void HandleLateFrame()
    {
        var place = SceneObject.RectTransform;
        if (MonsterOnScreen() is { } monster && place.ScreenRect.Overlaps(monster))
            StandOn(place.AnchorMin.X < 0.5f ? Alignment.Right : Alignment.Left);
    }

    private void StandOn(Alignment side)
    {
        var place = SceneObject.RectTransform;
        (place.AnchorMin, place.AnchorMax, place.Pivot) = (side.ToAnchor(), side.ToAnchor(), side.ToAnchor());
        place.AnchoredPosition = new(side == Alignment.Left ? Inset : -Inset, place.AnchoredPosition.Y);
    }

    // The monster's picture on the screen, with the gap the screen keeps between its pieces.
    private static Rect? MonsterOnScreen()
    {
        if (BattleManager.Instance?.Enemy.SpriteRenderer is not { } monster || Camera.Main is not { } camera)
            return null;
        return ArenaFigure.OnScreen(monster, camera, Theme.Gap * Screen.Size.X / Theme.CanvasWidth);
    }
}
