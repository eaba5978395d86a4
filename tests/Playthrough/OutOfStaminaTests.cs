using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Game;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace FernHollow.Playthrough;

/// <summary>The screen of a tile too dear: how much it still wants, an ad only where it helps, and a walk to follow.</summary>
public sealed class OutOfStaminaTests : IDisposable
{
    private const string Offer = "Watch an ad: +100";

    private readonly Game game = new();

    public OutOfStaminaTests()
    {
        game.Enter();
        game.Walk((3, 5), (4, 3));
        // The first time, the tip of walks with the game closed stands in for the screen.
        SpendAllStamina();
        game.TapMap(Game.OnScreen(3, 3));
        Assert.Equal(["GenericFTUEPopupView: Walk, then come back"], game.CloseTheWindows());
    }

    private static ISingleplayerWorldContext World => Game.Map.CurrentWorldContext!;

    private int Pay => game.AdReward("Out_Of_Stamina", "stamina");

    private static int Price => Game.FlipCost(3, 3);

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_screen_says_how_much_the_tile_still_wants_and_offers_the_ad_only_if_it_pays_that()
    {
        Assert.True(Price > Pay + 1, $"the tile's {Price} must be dearer than the ad's {Pay} and one more");
        foreach (var (held, offered) in ((int, bool)[])[(Price - Pay, true), (Price - Pay - 1, false)])
        {
            OpenScreen(held);
            Assert.NotNull(game.Find(Words(Price - held)));
            // Some stamina is held, so the title does not say that it has run out; an empty meter's does.
            Assert.NotNull(game.Find(OutOfStamina.NotEnough));
            Assert.Null(game.Find("Out of Stamina"));
            Assert.Equal(offered, game.Find(Offer) is not null);
            game.Photograph(offered ? "out-of-stamina-ad-helps" : "out-of-stamina-ad-would-not-help");
            game.Tap("Time for a walk");
            game.Until(() => !IsOpen);
        }
    }

    [Fact]
    public void Time_for_a_walk_counts_down_the_steps_the_tile_wants_until_it_can_be_opened()
    {
        // Half the price is held, so that the steps walked for the rest count down in two goes.
        var wanted = Price / 2;
        Assert.True(wanted > 50, $"the tile's {Price} leaves too little to walk for");
        OpenScreen(Price - wanted);
        game.Tap("Time for a walk");
        game.Until(() => game.Find(WalkForTheTileHint.For(wanted)) is not null, "the steps still to walk");
        game.Host.StepSeconds(1);
        game.Photograph("walk-for-the-tile");
        // It stands off the eyes of the monsters waiting in the grass, which would read as hidden under its words.
        var tip = Stage
            .FindByName("Walk For The Tile")!
            .GetInChildren<TipOverMap>()!
            .SceneObject.RectTransform.ScreenRect;
        var (low, high) = (Camera.Main!.ScreenToWorld(tip.Min), Camera.Main.ScreenToWorld(tip.Max));
        var over = Rect.FromMinMax(Vector2.Min(low, high), Vector2.Max(low, high));
        // A monster under a cloud of fog is not seen, so the words may lie over it.
        var eyes = FacesInSight.OnTheMap!.Monsters.Select(monster => monster.Face);
        Assert.DoesNotContain(eyes, over.Overlaps);
        // And off the prices of the tiles, the tapped one's among them: the walk is for a price the player must see.
        var prices = Game
            .Map.Prices.Shown.Select(price => price.VisualsContainer.GetInChildren<Canvas>())
            .Where(plate => plate is { SceneObject.IsActiveInHierarchy: true })
            .Select(plate => plate!.RectTransform.WorldRect);
        Assert.DoesNotContain(prices, over.Overlaps);

        game.Phone.Walker.TakeSteps(wanted - 50);
        game.Until(() => game.Find(WalkForTheTileHint.For(50)) is not null, "the count to follow the steps");
        game.Phone.Walker.TakeSteps(50);
        game.Until(() => !IsShown, "the count to go once the steps cover the price");
        game.Until(() => game.Owned("stamina") >= Price, "the steps to reach the meter");
        game.TapMap(Game.OnScreen(3, 3));
        game.Until(() => World.GetTileAtPosition(new(3, 3))!.IsFlipped);
        Assert.False(IsShown);
    }

    private static bool IsShown => Stage.FindByName("Walk For The Tile") is { IsActiveSelf: true };

    private static string Words(int wanted) =>
        $"That tile needs {wanted:N0} more stamina. Every step you walk earns you one.";

    private void OpenScreen(int held)
    {
        game.SetStamina(held);
        game.TapMap(Game.OnScreen(3, 3));
        game.Until(() => IsOpen);
        game.Host.StepSeconds(1);
    }

    private static bool IsOpen => Stage.Find<OutOfStaminaView>() is not null;

    private void SpendAllStamina() =>
        game.Host.Finish(
            game.Player.Assets.GetCurrency(VanticEventHandler.Current.StaminaCurrency.Definition!)
                .IncrementAsync(-game.Owned("stamina"))
        );
}
