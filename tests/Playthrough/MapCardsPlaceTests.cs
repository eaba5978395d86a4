using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Game;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.UI.Components;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Utils;

namespace FernHollow.Playthrough;

/// <summary>Where the cards of what came stand over the map once a face takes their place under the meters.</summary>
public sealed class MapCardsPlaceTests : IDisposable
{
    private readonly Game game = new();

    public MapCardsPlaceTests() => game.Enter();

    public void Dispose() => game.Dispose();

    // Marigold stands where the cards stand under the meters, so the next cards stand elsewhere: after no walk, or a
    // walk of two tiles up the meadow, down it or along it, zoomed in or out, they leave in sight the prices of the
    // tiles beside the explorer, the faces, the explorer himself, and the region's chip with its name, a gap clear of it
    // so that the cards do not read as its own.
    [Theory]
    [InlineData(0, 0, 11)]
    [InlineData(0, -1, 11)]
    [InlineData(0, -1, 15)]
    [InlineData(0, 1, 7)]
    [InlineData(1, 0, 15)]
    [InlineData(0, -1, 7)]
    public void The_cards_of_what_came_keep_off_the_prices_faces_and_the_region_s_name(int dx, int dy, float zoom)
    {
        game.Until(() => NPCManager.Current.SpawnedNPCs.Count == 2, "the meadow's neighbours");
        var marigold = NPCManager.Current.SpawnedNPCs.Single(npc => npc.NPCName == "Marigold");
        foreach (var neighbour in NPCManager.Current.SpawnedNPCs)
        {
            neighbour.SnapToOrigin(pauseMovementAfter: true);
            neighbour.DisableMovement();
        }
        game.SetStamina(60000);
        var start = Game.World.PlayerPosition;
        game.StepOnto(start.X + dx, start.Y + dy);
        game.StepOnto(start.X + 2 * dx, start.Y + 2 * dy);
        Stage.Find<CameraPanAndZoomBehaviour>()!.ZoomTo(zoom, 0);
        game.Settle();

        // The first card shows where cards stand with nothing under them; Marigold is brought there, and waits.
        Grant();
        game.Until(() => Game.WalletCards().Count > 0, "the first card");
        var face = marigold.AnimationBehavior!.FaceRoom!.Value;
        var under = Camera.Main!.ScreenToWorld(Game.WalletCards()[0].Center) - face.Center;
        marigold.Transform.Position += new Vector3(under, 0);
        game.Until(() => Game.WalletCards().Count == 0, "the first card to go");

        Grant();
        game.Until(() => Game.WalletCards().Count > 0, "the next card");
        game.Host.Step(2);
        var chip = Stage.Find<CurrentRegionChip>()!;
        var scale = chip.RectTransform.ScreenRect.Height / chip.RectTransform.Rect.Height;
        var shown = 0;
        for (var frame = 0; frame < 300 && Game.WalletCards().Count > 0; frame++, game.Host.Step())
        {
            var taken = Game
                .Prices.Where(price => price.VisualsContainer.IsActiveInHierarchy)
                .Select(price => price.VisualsContainer.GetInChildren<Canvas>()!.RectTransform.ScreenRect)
                .Concat(NPCManager.Current.SpawnedNPCs.Select(npc => OnScreen(npc.AnimationBehavior!.FaceRoom!.Value)))
                .Append(chip.RectTransform.ScreenRect)
                .Append(chip.RegionButton.RectTransform.ScreenRect.Inflate(Theme.Gap * scale))
                .ToList();
            foreach (var card in Game.WalletCards().Where(card => card.Width > 0))
            {
                var withCount = Rect.FromMinMax(card.Min - new Vector2(0, Cards.QuantityHang * scale), card.Max);
                var over = taken.Where(withCount.Overlaps).ToList();
                Assert.True(over.Count == 0, $"frame {frame}: the card at {card} over {string.Join(", ", over)}");
                // A monster's face is its bush's top, as drawn: the sky over it that its picture takes in is free.
                var world = WorldOf(withCount);
                foreach (var monster in FacesInSight.OnTheMap!.Monsters.Where(monster => world.Overlaps(monster.Face)))
                    Assert.True(
                        monster.Figure.Look.CoveredCells(Clip(world, monster.Face), 1) == 0,
                        $"frame {frame}: the card at {card} over the face of the monster at {OnScreen(monster.Face)}"
                    );
            }
            if (++shown == 60)
                game.PhotographMidway($"map-cards-place-{dx}-{dy}-{zoom}");
        }
        Assert.True(shown > 0, "the card was never seen");
    }

    private void Grant()
    {
        var coins = ((VanticDefinitionReference<VirtualCurrencyDefinition>)"currency/coin").Definition!;
        game.Host.Finish(game.Player.Assets.GetCurrency(coins).IncrementAsync(20));
    }

    private static Rect WorldOf(Rect screen)
    {
        var (one, other) = (Camera.Main!.ScreenToWorld(screen.Min), Camera.Main.ScreenToWorld(screen.Max));
        return Rect.FromMinMax(Vector2.Min(one, other), Vector2.Max(one, other));
    }

    private static Rect Clip(Rect one, Rect other) =>
        Rect.FromMinMax(Vector2.Max(one.Min, other.Min), Vector2.Min(one.Max, other.Max));

    private static Rect OnScreen(Rect world)
    {
        var (one, other) = (Camera.Main!.WorldToScreen(world.Min), Camera.Main.WorldToScreen(world.Max));
        return Rect.FromMinMax(Vector2.Min(one, other), Vector2.Max(one, other));
    }
}
