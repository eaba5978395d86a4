/*
 * Raises the sawmill's limits in a copy of the content, then plays until its store is full and
 * measures the count on its chip. The constructor prepares the content and the quest; the test
 * builds on the plot at 0, 0, leaves the base, sleeps until morning and comes back to a full
 * store. Chip finds the plot's chip afresh at each step.
 */
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Base;
using OstrelGames.Tavrin.Client.Base;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace FernHollow.Playthrough;

/// <summary>
/// A store that holds thousands, as a designer may make one, says what it holds and what it can hold in plain figures,
/// every figure whole inside its plate, at a size that reads.
/// </summary>
public sealed class BaseStoreFiguresTests : IDisposable
{
    private const string Base = "definitions/base.yaml";

    private readonly ContentCopy content = new();
    private readonly Game game;

    /// <summary>
    /// The content must be changed before the game is made over it, so the game is created here and
    /// not in its field's initializer.
    /// </summary>
    public BaseStoreFiguresTests()
    {
        // The sawmill holds 1200 and fills in an hour.
        content.Replace(Base, "art: sawmill, rate: 2.0, max: 40,", "art: sawmill, rate: 20.0, max: 1200,");
        game = new Game();
        game.Enter();
        game.FinishQuest("chapters/into-the-meadow/firewood");
    }

    public void Dispose()
    {
        // The game goes before the content it runs on.
        game.Dispose();
        content.Dispose();
    }

    [Fact]
    public void A_store_of_four_figures_says_its_count_whole_in_plain_figures_inside_its_plate()
    {
        // Coins for the building, whose button is waited for below until it can be pressed.
        game.Host.Finish(
            game.Player.Assets.GetCurrency(
                    ((VanticDefinitionReference<VirtualCurrencyDefinition>)"currency/coin").Definition!
                )
                .IncrementAsync(500)
        );
        game.Tap("Base");
        game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == 12);
        var plot = Chip(0, 0)!;
        game.Until(() => plot.buildButton.Interactable.Value);
        game.TapWhenStill(() => plot.buildButton.RectTransform);
        game.Until(() => Chip(0, 0)?.StructureObject?.DisplayName == "Sawmill", "the sawmill");
        game.Tap("Explore");
        game.Until(() => Stage.Find<PlayerBaseMainView>() is null);
        game.SleepUntilMorning();
        game.Tap("Base");
        game.Until(() => Stage.FindAll<BaseTileInfoChip>().Count == 12);
        game.Until(() => Chip(0, 0)?.countLabel.PlainText == "1200/1200", "the sawmill's full store");
        game.Host.StepSeconds(1.5f);
        game.Photograph("base-four-figure-count");
        // Looked up again, since the base view was closed and reopened after the plot's chip was
        // found.
        var chip = Chip(0, 0)!;
        var count = chip.countLabel;
        Assert.Equal("1200/1200", count.PlainText);
        Assert.False(count.Overflows, "the count cut short");
        Game.AssertReadable(count.SceneObject, asDrawn: true);
        // Every figure stands inside the plate, whose face is drawn behind them.
        var (plate, box) = (chip.producingGroup!.RectTransform.ScreenRect, count.RectTransform.ScreenRect);
        // Turns the text's width from the label's units into the screen's: 60 wide in a label of
        // 80 that covers 120 on screen gives 60 * 120 / 80 = 90, so 45 to each side of the box's
        // centre.
        var letters = count.PreferredWidth * box.Width / count.RectTransform.Rect.Width;
        Assert.True(
            box.Center.X - letters / 2 >= plate.XMin && box.Center.X + letters / 2 <= plate.XMax,
            $"the count {letters} wide in {box} beyond its plate {plate}"
        );
        Assert.True(Game.IsSeen(chip.producingGroup!), "the plate stood aside");
    }

    /// <summary>
    /// Null when no chip stands for a structure at that position; two chips for the same one would
    /// throw.
    /// </summary>
    private static BaseTileInfoChip? Chip(int x, int y) =>
        Stage
            .FindAll<BaseTileInfoChip>()
            .SingleOrDefault(chip => chip.StructureObject?.Position == new TilePosition(x, y));
}
