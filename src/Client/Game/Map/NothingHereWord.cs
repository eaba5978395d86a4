using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Tweens;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Vantic.TiledWorlds.Events;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// A short word that rises from a tile which was opened and held nothing, so that the opening is never met with
/// silence. It takes no taps and is gone in a moment. It slides aside from the squad's leader, who would be hidden
/// behind it.
/// </summary>
public sealed class NothingHereWord : Component
{
    private Tween? showing;

    public required ExplorerGraphics Explorer { get; init; }

    /// <summary>The squad's leader beside the explorer, as drawn; the word keeps clear of it.</summary>
    public SpriteRenderer? Follower { get; init; }

    /// <summary>The word's plate in world units.</summary>
    public Vector2 Size { get; init; } = new(2.6f, 0.64f);

    // Between the plate and the leader it slides away from.
    private const float Clearance = 0.1f;

    /// <summary>The word's plate, which fades as a whole.</summary>
    public required CanvasGroup Word { get; init; }

    /// <summary>
    /// How high over the tile's centre the word starts, in world units: under the explorer's feet, on the tile he
    /// stands on, rising to meet them. Across him it hid his face, and over his hat it stood among what lies on the
    /// tile behind him, where a find read as what it said nothing of.
    /// </summary>
    public float Height { get; init; } = -0.5f;
    public float Rise { get; init; } = 0.2f;

    /// <summary>Long enough to be read after a glance at the stamina that the opening took.</summary>
    public float Seconds { get; init; } = 2.6f;

    /// <summary>Whether the word is on show now.</summary>
    public bool IsShowing => Word.SceneObject.IsActiveSelf;

    protected override void HandleCreated() => Explorer.ArrivedOnOpenedTile += OnArrived;

    protected override void HandleDestroyed() => Explorer.ArrivedOnOpenedTile -= OnArrived;

    // A tile that pays, or where a monster waits, answers for itself. The opening must be of the tile the explorer
    // stands on: one of another tile, left over from an earlier step, says nothing of this one.
    private void OnArrived(TileFlippedEvent flip)
    {
        if (
            flip.TileContext.Position == flip.WorldContext.PlayerPosition
            && VanticEventHandler.CurrentMonsterEncounter is null
            && !flip.FlipRewards.Any(reward => reward.Quantity >= 1)
        )
            Show(Explorer.Transform.Position);
    }

    public void Show(Vector3 tileCentre)
    {
        showing?.Kill();
        var start = Aside(tileCentre.XY() + new Vector2(0, Height));
        Word.Transform.Position = start.WithZ(Word.Transform.Position.Z);
        Word.SceneObject.SetActive(true);
        showing = Tween
            .Between(
                0,
                1,
                Seconds,
                t =>
                {
                    Word.Alpha = t < 0.2f ? t / 0.2f : MathF.Min(1, (1 - t) / 0.35f);
                    Word.Transform.Position = (start + new Vector2(0, Rise * t)).WithZ(Word.Transform.Position.Z);
                }
            )
            .SetEase(Ease.Linear)
            .OnComplete(() => Word.SceneObject.SetActive(false));
    }

    // The plate over the whole of its rise, moved the shorter way past the leader where it would cover it.
    private Vector2 Aside(Vector2 start)
    {
        var plate = new Rect(start.X - Size.X / 2, start.Y - Size.Y / 2, Size.X, Size.Y + Rise);
        if (Follower is not { IsActiveAndEnabled: true, WorldBounds: { Width: > 0 } leader } || !plate.Overlaps(leader))
            return start;
        var (left, right) = (leader.XMin - Clearance - plate.XMax, leader.XMax + Clearance - plate.XMin);
        return start with { X = start.X + (MathF.Abs(left) <= MathF.Abs(right) ? left : right) };
    }
}
