/*
 * Builds a list of 300 cards and one of 12 under a single canvas, then times frames that scroll
 * one while the other is inactive. Both sides of the ratio call the same local function with the
 * lists swapped, so the length of the shown list is what sets them apart. The stage, screen and
 * game loop are shared static state, so the loop is reset before anything is built and again after
 * the row.
 */
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tools.UI;
using ERarity = OstrelGames.Tavrin.Client.Monsters.MonsterRarityConfig.ERarity;

namespace FernHollow.Benchmarks;

/// <summary>Scrolling the monster list: a long one should cost about what a short one does, as only a screenful is drawn.</summary>
public sealed class MonsterDirectoryBenchmark : IBenchmark
{
    public Room Room => Room.Game;

    public IEnumerable<Row> Run()
    {
        GameLoop.Reset();
        Screen.Resize(1080, 1920);
        using var bare = new BareSkiaScene();
        var (many, few) = (List(300), List(12));
        var directory = Stage.Add(new SceneObject("Directory") { new Canvas() });
        many.SceneObject.SetParent(directory);
        few.SceneObject.SetParent(directory);

        yield return Measure.Ratio(
            "Scrolling a directory of 300 monsters, against one of 12",
            () => Scroll(many, few),
            () => Scroll(few, many),
            2
        );
        GameLoop.Reset();

        // Each list is switched only if its state is wrong, so just the first call of a batch pays
        // for the swap and the rest measure plain scrolling.
        void Scroll(ScrollRectExtended shown, ScrollRectExtended hidden)
        {
            (shown.SceneObject.IsActiveSelf ? null : shown.SceneObject)?.SetActive(true);
            (hidden.SceneObject.IsActiveSelf ? hidden.SceneObject : null)?.SetActive(false);
            // Stays from 0 to just under 1 and wraps after 120 frames: frame 150 gives 30 / 120 =
            // 0.25.
            shown.VerticalNormalizedPosition = (Time.FrameCount % 120) / 120f;
            GameLoop.Step(1 / 60f);
            Renderer.Draw(bare.Canvas, Screen.Width, Screen.Height);
        }
    }

    /// <summary>The directory's grid of medium cards, four to a row, in the space the screen gives it.</summary>
    private static ScrollRectExtended List(int monsters)
    {
        var cells = new SceneObject("Cells")
        {
            new GridLayout
            {
                CellSize = new(222, 268),
                Spacing = new(Theme.Gap),
                Constraint = GridConstraint.FixedColumnCount,
                ConstraintCount = 4,
            },
        };
        var grid = new SceneObject("Grid") { RectTransform.Fill(new(Theme.Margin, 212, Theme.Margin, 1000)) };
        var list = grid.Add(new ScrollRectExtended { Holds = cells });
        Stage.Add(grid);
        var rarities = MonsterCards.Medium;
        for (var index = 0; index < monsters; index++)
        {
            var entry = list.Content.SceneObject.Add(new SceneObject("Entry"));
            // Cycles through the rarity values 1, 2 and 3, so entries 0 to 3 get 1, 2, 3, 1; the
            // card table needs an entry for these three.
            var card = rarities[(ERarity)(1 + index % 3)].Instantiate(entry.Transform);
            card.SceneObject.RectTransform.StretchAndFitInParent();
            card.Icon.Sprite = Sprite.Get("art/monsters/sproutle");
        }
        return list;
    }
}
