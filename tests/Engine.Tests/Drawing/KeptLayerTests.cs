/*
 * Compares screenshots byte for byte to show that tiles drawn through a kept picture match tiles
 * drawn directly. The constructor builds a small scene: two tilemaps and a steady veil on the
 * ground layer, and a walker not marked steady. The tests change something and capture the screen
 * repeatedly without stepping the game, so that a later capture can reuse what an earlier one
 * kept.
 */
using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Tiles;
using SkiaSharp;

namespace FernHollow.Engine.Tests.Drawing;

/// <summary>Tiles drawn through the picture kept of them must look as if drawn as they are, whatever changed.</summary>
public sealed class KeptLayerTests
{
    private static readonly Sprite Diamond = Sprite.FromSvg(
        "diamond",
        """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 400 200" data-ppu="100"><path d="M200 0L400 100L200 200L0 100Z" fill="#fff"/></svg>"""
    );

    private readonly Camera camera = new() { Background = Color.Black };
    private readonly Tilemap ground = new() { SortingLayer = SortingLayer.Ground };
    private readonly Tilemap fog = new() { SortingLayer = SortingLayer.Ground, SortingOrder = 1 };
    private readonly SpriteRenderer walker = new() { Sprite = Diamond, Color = Color.Red };

    // A veil on the ground among the tiles, kept with them.
    private readonly SpriteRenderer veil = new()
    {
        Sprite = Diamond,
        Color = new Color(1, 1, 1, 0.5f),
        SortingLayer = SortingLayer.Ground,
        SortingOrder = 2,
        IsSteady = true,
    };

    public KeptLayerTests()
    {
        GameLoop.Reset();
        Stage.Add(new SceneObject { camera });
        Stage.Add(new SceneObject { ground });
        Stage.Add(new SceneObject { fog });
        Stage.Add(new SceneObject { walker });
        Stage.Add(new SceneObject { veil });
        veil.Transform.Position = new Vector3(-0.4f, 0.2f, 0);
        for (var i = 0; i < 12 * 12; i++)
        {
            // Runs row by row over the cells from (-6, -6) to (5, 5); i = 78, for one, gives (0,
            // 0).
            var cell = new Vector2Int(i % 12 - 6, i / 12 - 6);
            // The red runs through 0.2, 0.35, 0.5, 0.65 and 0.8, so neighbours in a row differ and
            // a shifted picture would show.
            ground.SetTile(cell, new Tile(Diamond) { Color = new Color(0.2f + i % 5 * 0.15f, 0.6f, 0.3f) });
            // Twelve being a multiple of three, the fog fills whole columns, at x = -6, -3, 0 and
            // 3. It is translucent, so a tile left out or blended twice would alter the pixels.
            if (i % 3 == 0)
                fog.SetTile(cell, new Tile(Diamond) { Color = new Color(1, 1, 1, 0.55f) });
        }
        camera.Transform.Position = new Vector3(0.37f, -0.21f, 0);
    }

    [Fact]
    public void KeptTilesLookAsDrawnThroughEveryChange()
    {
        // The changes add up, as nothing is undone between them. Their order matters: the veil has
        // to fade before it is disabled, or its fading would show nowhere. The fog tile removed at
        // (0, 0) is one that the constructor did set.
        var changes = new (string What, Action Change)[]
        {
            ("nothing", () => { }),
            ("the walker", () => walker.Transform.Position = new Vector3(0.6f, 0.3f, 0)),
            ("a tile flipped", () => fog.SetTile(new Vector2Int(0, 0), null)),
            ("the veil fading", () => veil.Color = new Color(1, 1, 1, 0.2f)),
            ("the veil gone", () => veil.Enabled = false),
            ("the tint", () => ground.Color = new Color(0.9f, 0.8f, 1)),
            ("the camera", () => camera.Transform.Position = new Vector3(-1.13f, 0.52f, 0)),
            ("the zoom", () => camera.Size = 6.3f),
        };
        foreach (var (what, change) in changes)
        {
            change();
            // The first capture after a change is the standard for the next two, which have the
            // same scene and may draw from what was kept. A picture kept from before the change
            // would show as a difference between them.
            using var drawn = Screenshot.Capture();
            using var kept = Screenshot.Capture();
            using var reused = Screenshot.Capture();
            AssertSame(drawn, kept, what);
            AssertSame(drawn, reused, what);
        }
    }

    [Fact]
    public void ATilemapBuiltInThePlaceOfAnotherShowsItsOwnTiles()
    {
        // As when the map is built again: a new layer, written as often as the one it replaces, on other cells.
        var marked = new Tilemap { SortingLayer = SortingLayer.Ground, SortingOrder = 3 };
        var holder = new SceneObject { marked };
        Stage.Add(holder);
        marked.SetTile(new Vector2Int(-2, 0), new Tile(Diamond) { Color = Color.Red });
        // Twice, so that the ground is drawn through its kept picture.
        using var drawn = Screenshot.Capture();
        using var before = Screenshot.Capture();
        holder.Destroy();
        var other = new Tilemap { SortingLayer = SortingLayer.Ground, SortingOrder = 3 };
        Stage.Add(new SceneObject { other });
        // One write to one cell, as on the layer before, so a count of writes could not tell the
        // two apart.
        other.SetTile(new Vector2Int(2, 0), new Tile(Diamond) { Color = Color.Red });
        using var after = Screenshot.Capture();
        Assert.False(before.Bytes.AsSpan().SequenceEqual(after.Bytes), "the tile of the layer replaced still shows");
    }

    /// <summary>
    /// Allows no rounding at all; the name of the change is passed in because one test runs through
    /// eight of them.
    /// </summary>
    private static void AssertSame(SKBitmap expected, SKBitmap actual, string what) =>
        Assert.True(
            expected.Bytes.AsSpan().SequenceEqual(actual.Bytes),
            $"The picture differs after a change of {what}"
        );
}
