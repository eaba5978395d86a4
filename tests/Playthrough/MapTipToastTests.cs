using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace FernHollow.Playthrough;

/// <summary>A tip over the map, read where it came, and a quest's toast that rises into its place.</summary>
public sealed class MapTipToastTests : IDisposable
{
    private readonly Game game = new();

    public MapTipToastTests() => game.Enter();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_tip_below_the_explorer_waits_in_its_place_while_a_toast_rises_there_and_comes_back_there()
    {
        // The steps still wanted for a tile too dear, below the explorer: the map drawn well up leaves the place
        // above him hiding more of what the player reads.
        game.Walk((3, 5), (4, 3));
        game.SetStamina(0);
        game.TapMap(Game.OnScreen(3, 3));
        game.CloseTheWindows();
        game.SetStamina(Game.FlipCost(3, 3) / 2);
        game.TapMap(Game.OnScreen(3, 3));
        game.Until(() => game.Find("Not Enough Stamina") is not null);
        game.Host.StepSeconds(1);
        game.Tap("Time for a walk");
        var hint = Stage.Find<WalkForTheTileHint>()!;
        game.Until(() => hint.Advice.IsActiveSelf, "the steps still wanted");
        game.Host.Drag(Screen.Size * new Vector2(0.5f, 0.45f), Screen.Size * new Vector2(0.5f, 0.62f), frames: 20);
        game.Host.StepSeconds(2);
        var panel = hint.Panel!;
        var place = panel.AnchoredPosition;
        Assert.True(place.Y < 0, $"the tip at {place}, not below the explorer");
        var explorer = Camera.Main!.WorldToScreen(Game.Map.ExplorerGraphics.Transform.Position.XY());
        Assert.True(panel.ScreenRect.YMax < explorer.Y, "the tip not below the explorer");

        // A day's quest done brings its toast up from behind the region's chip, into the tip's place.
        game.Host.Finish(QuestLinesController.GetDailyTasks()[1].SetPointsAsync(5));
        var (moved, over) = (new List<string>(), new List<string>());
        var toastCame = false;
        for (var frame = 0; !toastCame || QuestToast.Covering().Any() || !hint.Advice.IsActiveSelf; frame++)
        {
            Assert.True(frame < 60 * 30, "the toast never came and went, or the tip never came back");
            game.Host.Step();
            toastCame |= QuestToast.Covering().Any();
            if (hint.Advice.IsActiveSelf && panel.AnchoredPosition != place)
                moved.Add($"{frame}: {panel.AnchoredPosition}");
            if (hint.Advice.IsActiveSelf && QuestToast.Covering().Any(panel.ScreenRect.Overlaps))
                over.Add($"{frame}");
            if (frame == 90)
                game.PhotographMidway("tip-waits-for-a-toast");
        }
        Assert.Empty(moved);
        Assert.Empty(over);
        Assert.Equal(place, panel.AnchoredPosition);
        game.Photograph("tip-back-after-a-toast");
        // "The tile you tapped" is outlined as the one tapped while its steps are counted, and no longer once they are.
        Assert.Equal(new TilePosition(3, 3), Game.Map.TappedTile);
        game.SetStamina(Game.FlipCost(3, 3));
        game.Until(() => !hint.Advice.IsActiveSelf, "the tip to go once the steps are walked");
        game.Until(() => Game.Map.TappedTile is null, "the outline to go with the tip");
    }
}
