using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Vantic.TiledWorlds.Simulation;
using static FernHollow.Playthrough.Game;
using Fog = FernHollow.Scenes.Game.Fog;

namespace FernHollow.Playthrough;

/// <summary>
/// The faces that the words over the map keep clear of, the bubbles', the prices' and the tips' alike: those the player
/// can see, not those a cloud of fog hides.
/// </summary>
public sealed class MapFacesTests : IDisposable
{
    private readonly Game game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_monster_under_a_cloud_counts_for_no_words_until_its_cloud_lifts()
    {
        game.Enter();
        game.Settle();
        var clouded = Rustles().Where(IsClouded).ToList();
        Assert.NotEmpty(clouded);
        AssertFacesAsSeen();
        // Out of the clearing to the west, which lifts the clouds of the bushes beyond it.
        game.SetStamina(Game.WalkedAWhile, letItsCardGo: true);
        game.Walk((4, 5), (3, 5), (2, 5));
        game.Host.StepSeconds(2);
        Assert.Contains(clouded, figure => figure.Shown is not null && !IsClouded(figure));
        AssertFacesAsSeen();
    }

    // A tip that would stand over a monster's bush under a cloud stays there: it hides no face the player can see.
    [Fact]
    public void A_tip_does_not_stand_aside_for_a_monster_under_a_cloud()
    {
        game.Enter();
        game.Settle();
        var camera = Camera.Main!;
        var canvas = Stage.Find<OpenGroundHint>()!.GetInParents<Canvas>()!;
        var explorer = Map.ExplorerGraphics!.SceneObject.Get<MapFigure>()!.Shown!.Value;
        var clouded = Rustles()
            .Where(IsClouded)
            .Select(figure => ScreenOf(figure.Face!.Value))
            .Where(face =>
                !face.Overlaps(ScreenOf(explorer).Inflate(100))
                && face.Center.Y > Screen.Height * 0.25f
                && face.Center.Y < Screen.Height * 0.75f
                // Where a tip may stand: whole on the screen, clear of its edges.
                && Screen.SafeArea.Inflate(-48 * canvas.ScaleFactor).Contains(face)
            )
            .ToList();
        Assert.NotEmpty(clouded);
        var face = clouded[0];
        var scale = canvas.ScaleFactor;
        // A panel of the face's size, moved over it, and a place as far again below, where nothing is.
        var probe = new SceneObject("Probe")
        {
            RectTransform.At(Alignment.Center, face.Width / scale, face.Height / scale),
        };
        probe.SetParent(canvas.SceneObject);
        game.Host.Step();
        var shown = probe.RectTransform.ScreenRect;
        probe.RectTransform.AnchoredPosition += (face.Center - shown.Center) / scale;
        var over = probe.RectTransform.AnchoredPosition.Y;
        var clear = over - 3 * face.Height / scale;
        var placing = new TipPlacing(probe.RectTransform, [over, clear], answersTap: true);
        Assert.True(placing.HasFreePlace(Map));
        Assert.Equal(over, probe.RectTransform.AnchoredPosition.Y);
    }

    private static Rect ScreenOf(Rect world)
    {
        var (one, other) = (Camera.Main!.WorldToScreen(world.Min), Camera.Main!.WorldToScreen(world.Max));
        return Rect.FromMinMax(Vector2.Min(one, other), Vector2.Max(one, other));
    }

    // A monster's face is among those kept clear of exactly while no cloud hides its tile.
    private static void AssertFacesAsSeen()
    {
        var kept = FacesInSight.OnTheMap!.Monsters.Select(monster => monster.Figure).ToList();
        Assert.All(
            Rustles(),
            figure =>
                Assert.True(
                    kept.Contains(figure) != IsClouded(figure),
                    $"the monster at {Map.HighlighterTilemap.WorldToCell(figure.Feet)}, clouded {IsClouded(figure)}"
                )
        );
    }

    private static List<MapFigure> Rustles() =>
        [
            .. MapFigure.Standing.Where(figure =>
                figure.Look is SpriteRenderer { Sprite.Key: "art/finds/rustle" } && figure.Shown is not null
            ),
        ];

    // A cloud still thick over the monster's tile: half lifted, it hides most of what is under it.
    private static bool IsClouded(MapFigure figure)
    {
        var cell = Map.HighlighterTilemap.WorldToCell(figure.Feet);
        return Stage
            .FindAll<Fog>()
            .Any(fog =>
                fog.Position == new TilePosition(cell.X, cell.Y) && fog.Cloud is { Enabled: true, Color.A: >= 0.5f }
            );
    }
}
