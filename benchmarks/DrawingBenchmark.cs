/*
 * Builds in the engine the same kind of scene that BareSkiaScene draws by hand, and compares the
 * two. Sizes, art and sprite paths come from that class's constants and methods, so a change there
 * alters both sides alike. Run measures the moving scene first, then disables the wanderers and
 * measures the allocation of a still frame. Both measurements use Frame, which steps the loop and
 * draws on the bare scene's canvas.
 */
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Tiles;
using FernHollow.Engine.UI;

namespace FernHollow.Benchmarks;

/// <summary>What the engine adds to drawing a map with a HUD, and what a still frame of it allocates.</summary>
public sealed class DrawingBenchmark : IBenchmark
{
    public Room Room => Room.Engine;

    public IEnumerable<Row> Run()
    {
        GameLoop.Reset();
        Screen.Resize(BareSkiaScene.Width, BareSkiaScene.Height);
        using var bare = new BareSkiaScene();
        // The list is made at once because the same instances are needed again below; a lazy query
        // would make new wanderers there and leave those on the stage moving.
        var wanderers = Enumerable.Range(0, BareSkiaScene.SpriteCount).Select(index => new Wanderer(index)).ToList();
        Stage.Add(
            new SceneObject("Scene")
            {
                new Camera { Size = BareSkiaScene.CameraSize },
                new SceneObject("Ground") { Ground() },
                wanderers.Select(wanderer => new SceneObject
                {
                    wanderer,
                    new SpriteRenderer { Sprite = BareSkiaScene.SpriteArt },
                }),
                Hud(),
            }
        );

        yield return Measure.Ratio(
            "441 tiles, 200 moving sprites and a HUD, against bare Skia",
            Frame,
            bare.DrawFrame,
            1.5
        );

        // Runs only when the caller asks for the second row, after the moving frames are measured.
        // The sprites then stay where their last step put them.
        wanderers.ForEach(wanderer => wanderer.Enabled = false);
        yield return Measure.Allocation("A frame in which nothing changes", Frame, 1024);
        GameLoop.Reset();

        void Frame()
        {
            GameLoop.Step(1 / 60f);
            Renderer.Draw(bare.Canvas, Screen.Width, Screen.Height);
        }
    }

    private static Tilemap Ground()
    {
        var ground = new Tilemap { SortingLayer = SortingLayer.Ground };
        // Both bounds are included, so a radius of 10 gives 21 by 21, or 441 tiles.
        for (var x = -BareSkiaScene.TileRadius; x <= BareSkiaScene.TileRadius; x++)
        {
            for (var y = -BareSkiaScene.TileRadius; y <= BareSkiaScene.TileRadius; y++)
                ground.SetTile(new Vector2Int(x, y), new Tile(BareSkiaScene.TileArt));
        }
        return ground;
    }

    private static SceneObject Hud() =>
        new("Hud")
        {
            new Canvas(),
            new SceneObject("Plates")
            {
                RectTransform.Top(96, inset: 48, sides: 36),
                new RowLayout { Spacing = 24, EqualSizes = true },
                Enumerable.Range(0, BareSkiaScene.PlateCount).Select(_ => Plate()),
            },
        };

    private static SceneObject Plate() =>
        new("Plate")
        {
            new RoundedShape { Radius = Corners.Round },
            new SceneObject("Amount") { new Label(BareSkiaScene.PlateText) },
        };

    private sealed class Wanderer(int index) : Component
    {
        /// <summary>
        /// The bare scene uses the same formula with a frame counter of its own, so the sprites
        /// follow the same paths on both sides.
        /// </summary>
        protected override void HandleFrame() =>
            Transform.LocalPosition = BareSkiaScene.SpritePosition(index, Time.FrameCount).WithZ();
    }
}
