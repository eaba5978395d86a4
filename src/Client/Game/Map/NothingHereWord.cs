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
/// silence. It takes no taps and is gone in a moment. It stays in the middle of the tile that was opened, reaching under
/// the explorer's feet, or over his hat where the room below is taken, and keeps clear of the explorer, of the prices of
/// the tiles around, of the finds and of the squad's leader beside him, which it would hide or be read with, of the
/// pin, of a neighbour's speech bubble, under which it would not be read, and of a tip or a quest's banner over the map.
/// </summary>
public sealed partial class NothingHereWord : Component
{
    private Tween? showing;

    public required ExplorerGraphics Explorer { get; init; }

    /// <summary>The map, whose tiles the word keeps to.</summary>
    public required VanticWorldDisplayBehavior World { get; init; }

    /// <summary>
    /// The squad's leader, whom the word keeps clear of where it comes to stand beside the explorer, though it may
    /// still be on its way there.
    /// </summary>
    public MonsterFollower? Leader { get; init; }

    /// <summary>The word's plate in world units.</summary>
    public Vector2 Size { get; init; } = new(2.16f, 0.64f);

    /// <summary>The word's plate, which fades as a whole.</summary>
    public required CanvasGroup Word { get; init; }

    /// <summary>The word's letters, which are drawn no smaller than <see cref="Least"/> at any zoom.</summary>
    public required Label Letters { get; init; }

    /// <summary>The least size of the letters, in units of the screen's canvas.</summary>
    public required float Least { get; init; }

    /// <summary>The most the word grows over its own size, where the camera stands far back.</summary>
    public float Most { get; init; } = 1.4f;

    /// <summary>
    /// How high over the tile's centre the word starts, in world units: under the explorer's feet, on the tile he
    /// stands on, rising to meet them. Across him it hid his face, and over his hat it stood among what lies on the
    /// tile behind him, where a find read as what it said nothing of.
    /// </summary>
    public float Height { get; init; } = -0.5f;

    /// <summary>How far it rises at its own size, in world units: little, for under the feet the tile's middle has little room.</summary>
    public float Rise { get; init; } = 0.12f;

    /// <summary>Long enough to be read after a glance at the stamina that the opening took.</summary>
    public float Seconds { get; init; } = 2.6f;

    // World units from the tile's centre at which the explorer has left the tile behind.
    private const float LeftBehind = 0.5f;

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
        var (start, scale, clear) = Place(tileCentre.XY(), tileCentre.XY() + new Vector2(0, Height));
        var placedAt = 0f;
        Word.Transform.Position = start.WithZ(Word.Transform.Position.Z);
        Word.Transform.LocalScale = new(scale);
        Word.SceneObject.SetActive(true);
        showing = Tween
            .Between(
                0,
                1,
                Seconds,
                t =>
                {
                    // It speaks of the tile it rose from: once the explorer walks on, it goes.
                    if (Vector2.Distance(Explorer.Transform.Position.XY(), tileCentre.XY()) > LeftBehind)
                    {
                        showing?.Kill();
                        Word.SceneObject.SetActive(false);
                        return;
                    }
                    // A price glides to a new place as the figures round it move: one that comes up against the
                    // word moves it on, as does a figure that comes onto it, a few times a second at most, since a
                    // placing costs some milliseconds; while no place is clear of the prices, the word waits unseen
                    // rather than be read as their tag. So it does while no place is clear of the figures, rather
                    // than lie over a face, and looks again.
                    if (t - placedAt >= PlaceAgainAfter && (!clear || SomethingAgainst(start, scale)))
                    {
                        ((start, scale, clear), placedAt) = (Place(tileCentre.XY(), start), t);
                        Word.Transform.LocalScale = new(scale);
                    }
                    Word.Alpha =
                        !clear || SomethingAgainst(start, scale) ? 0
                        : t < 0.2f ? t / 0.2f
                        : MathF.Min(1, (1 - t) / 0.35f);
                    Word.Transform.Position = (start + new Vector2(0, Rise * scale * t)).WithZ(
                        Word.Transform.Position.Z
                    );
                }
            )
            .SetEase(Ease.Linear)
            .OnComplete(() => Word.SceneObject.SetActive(false));
    }
}
