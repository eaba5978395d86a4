using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Game;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.UI.Components;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Utils;

namespace FernHollow.Playthrough;

/// <summary>Where a finished quest's banner stands over the map: clear of the neighbours the explorer walks among.</summary>
public sealed class QuestBannerTests : IDisposable
{
    private readonly Game game = new();

    public QuestBannerTests() => game.Enter();

    public void Dispose() => game.Dispose();

    // Marigold at home, up the meadow from the explorer, where the banner comes in under the meters: it comes in lower,
    // and she is seen the whole time it shows.
    [Fact]
    public void The_quest_banner_on_the_map_leaves_a_neighbour_near_the_explorer_in_sight()
    {
        game.Until(() => NPCManager.Current.SpawnedNPCs.Count == 2, "the meadow's neighbours");
        var marigold = NPCManager.Current.SpawnedNPCs.Single(npc => npc.NPCName == "Marigold");
        game.Until(() => marigold.Renderer?.Sprite is not null, "Marigold's picture");
        marigold.SnapToOrigin(pauseMovementAfter: true);
        marigold.DisableMovement();
        game.Host.StepSeconds(0.5f);
        var notice = Stage.Find<QuestRewardNotice>()!;
        game.FinishQuest("chapters/into-the-meadow/first-tiles");
        game.Until(() => notice.Group.Alpha >= 1, "the tiles' banner");
        game.Photograph("map-quest-banner-clear-of-a-neighbour");
        var shown = 0;
        for (var frame = 0; frame < 600 && notice.Group.Alpha > 0.01f; frame++)
        {
            var (banner, her) = (notice.SceneObject.RectTransform.ScreenRect, OnScreen(marigold.Renderer!));
            Assert.False(banner.Overlaps(her), $"the banner at {banner} over Marigold at {her}");
            shown++;
            game.Host.Step();
        }
        Assert.True(shown > 0, "the banner was never seen");
    }

    // Marigold come up to where the cards of what a tile gave stand, under the meters: they give her face its room and
    // stand elsewhere, as the map's words do.
    [Fact]
    public void The_cards_of_what_came_on_the_map_leave_a_neighbour_s_face_in_sight()
    {
        game.Until(() => NPCManager.Current.SpawnedNPCs.Count == 2, "the meadow's neighbours");
        var marigold = NPCManager.Current.SpawnedNPCs.Single(npc => npc.NPCName == "Marigold");
        game.Until(() => marigold.Renderer?.Sprite is not null, "Marigold's picture");
        marigold.SnapToOrigin(pauseMovementAfter: true);
        marigold.DisableMovement();
        game.Host.StepSeconds(0.5f);
        var coins = ((VanticDefinitionReference<VirtualCurrencyDefinition>)"currency/coin").Definition!;
        game.Host.Finish(game.Player.Assets.GetCurrency(coins).IncrementAsync(20));
        game.Until(() => Game.WalletCards().Count > 0, "the coins' card");
        var card = Game.WalletCards()[0];
        var face = marigold.AnimationBehavior!.FaceRoom!.Value;
        var under = Camera.Main!.ScreenToWorld(card.Center) - face.Center;
        marigold.Transform.Position += new Vector3(under, 0);
        game.Host.Step(2);
        Assert.True(
            OnScreen(marigold.AnimationBehavior.FaceRoom!.Value).Overlaps(card),
            "Marigold not where the card stood"
        );
        var shown = 0;
        for (var frame = 0; frame < 300 && Game.WalletCards().Count > 0; frame++, game.Host.Step())
        {
            var hers = OnScreen(marigold.AnimationBehavior.FaceRoom!.Value);
            Assert.All(
                Game.WalletCards(),
                one => Assert.False(one.Overlaps(hers), $"the card at {one} over Marigold's face at {hers}")
            );
            // The cards have sprung up and the flares have flown by now: the picture is of the cards beside her.
            if (++shown == 60)
            {
                game.PhotographMidway("map-cards-clear-of-a-neighbour");
                // Beside the gear, under the coins they count, rather than far down over the water: the monster's
                // bush below that place is left whole, and the clear sky over it that its picture takes in is no face.
                Assert.All(
                    Game.WalletCards(),
                    one =>
                        Assert.True(
                            one.Center.Y > Screen.Height * 0.75f && one.Center.X > Screen.Width / 2,
                            $"the card at {one}, not under the counters"
                        )
                );
                AssertNoMonsterUnder(Game.WalletCards());
            }
        }
        Assert.True(shown > 0, "the card was never seen");
    }

    private static void AssertNoMonsterUnder(IEnumerable<Rect> cards)
    {
        var camera = Camera.Main!;
        foreach (var card in cards)
        {
            var (one, other) = (camera.ScreenToWorld(card.Min), camera.ScreenToWorld(card.Max));
            var world = Rect.FromMinMax(Vector2.Min(one, other), Vector2.Max(one, other));
            Assert.All(
                FacesInSight.OnTheMap!.Monsters,
                monster => Assert.Equal(0, monster.Figure.Look.CoveredCells(world, 1))
            );
        }
    }

    // Marigold speaking just where the banner comes in: the banner comes as the quest is collected, at a height clear
    // of her words, rather than wait for her to finish and arrive a tap later.
    [Fact]
    public void The_quest_banner_comes_at_once_beside_a_neighbour_s_words()
    {
        game.Until(() => NPCManager.Current.SpawnedNPCs.Count == 2, "the meadow's neighbours");
        var marigold = NPCManager.Current.SpawnedNPCs.Single(npc => npc.NPCName == "Marigold");
        game.Until(() => marigold.Renderer?.Sprite is not null, "Marigold's picture");
        marigold.SnapToOrigin(pauseMovementAfter: true);
        marigold.DisableMovement();
        var notice = Stage.Find<QuestRewardNotice>()!;
        var speech = Stage.Find<OpenSpeechBubbles>()!;
        var bubble = marigold.DialogueSystem!.SpeechBubble!.Get<SpeechBubbleStacking>()!;
        var banner = notice.SceneObject.RectTransform.ScreenRect;
        var there = Camera.Main!.ScreenToWorld(new(banner.Center.X, banner.YMin));
        var body = marigold.CharacterTransform!.Position;
        marigold.Transform.Position += new Vector3(there - new Vector2(body.X, body.Y), 0);
        _ = marigold.DialogueSystem.ShowDialogue([
            new("The fern by the pond has grown a whole hand since the rain came."),
        ]);
        game.Until(() => Game.IsSeen(bubble.Drawn), "Marigold's words");
        game.Host.StepSeconds(0.5f);
        Assert.Contains(speech.SeenWithSpeakers(), seen => seen.Overlaps(banner));
        game.FinishQuest("chapters/into-the-meadow/first-tiles");
        var frames = 0;
        for (; frames < 120 && notice.Group.Alpha < 1; frames++)
            game.Host.Step();
        Assert.True(notice.Group.Alpha >= 1, "the banner waited for Marigold's words");
        Assert.True(Game.IsSeen(bubble.Drawn), "Marigold was done before the banner came");
        Assert.False(
            notice.SceneObject.RectTransform.ScreenRect.Overlaps(bubble.Drawn.RectTransform.ScreenRect),
            "the banner over Marigold's words"
        );
        // The cards of what the quest paid come with the banner, and leave her words whole as well.
        for (var frame = 0; frame < 60; frame++, game.Host.Step())
            Assert.All(
                Game.WalletCards().Where(card => card.Width > 0),
                card => Assert.False(card.Overlaps(bubble.Drawn.RectTransform.ScreenRect), "a card over her words")
            );
        game.Photograph("map-quest-banner-beside-a-neighbour-s-words");
    }

    // A neighbour under the meters sends the cards of what came elsewhere on the map: they stand clear of the region's
    // chip, whose quest name, bar and percent tell how far the quest has come, just as the cards add to it.
    [Fact]
    public void The_cards_of_what_came_on_the_map_leave_the_quest_s_figures_in_sight()
    {
        game.Until(() => NPCManager.Current.SpawnedNPCs.Count == 2, "the meadow's neighbours");
        var marigold = NPCManager.Current.SpawnedNPCs.Single(npc => npc.NPCName == "Marigold");
        game.Until(() => marigold.Renderer?.Sprite is not null, "Marigold's picture");
        marigold.SnapToOrigin(pauseMovementAfter: true);
        marigold.DisableMovement();
        game.Host.StepSeconds(0.5f);
        var chip = Stage.Find<CurrentRegionChip>()!;
        var coins = ((VanticDefinitionReference<VirtualCurrencyDefinition>)"currency/coin").Definition!;
        game.Host.Finish(game.Player.Assets.GetCurrency(coins).IncrementAsync(20));
        game.Until(() => Game.WalletCards().Count > 0, "the coins' card");
        var face = marigold.AnimationBehavior!.FaceRoom!.Value;
        var under = Camera.Main!.ScreenToWorld(Game.WalletCards()[0].Center) - face.Center;
        marigold.Transform.Position += new Vector3(under, 0);
        game.Host.Step(2);
        var shown = 0;
        for (var frame = 0; frame < 300 && Game.WalletCards().Count > 0; frame++, game.Host.Step())
        {
            var figures = new[] { chip.RegionPctLabel, chip.QuestNameText }.Select(label =>
                label.SceneObject.RectTransform.ScreenRect
            );
            foreach (var figure in figures)
                Assert.All(
                    Game.WalletCards().Where(card => card.Width > 0),
                    card => Assert.False(card.Overlaps(figure), $"the card at {card} over the chip's {figure}")
                );
            if (++shown == 60)
                game.PhotographMidway("map-cards-clear-of-the-quest-chip");
        }
        Assert.True(shown > 0, "the card was never seen");
    }

    // No walk, or a walk of two tiles up the meadow, down it or along it, then a quest collected: the banner takes one place for all the
    // time it shows, even as the event's badge comes into sight above it, and that place leaves in sight the eyes of
    // the monsters in the grass and the prices of the tiles beside the explorer, for each of these walks has such a
    // place.
    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(0, -1)]
    public void The_quest_banner_on_the_map_keeps_one_place_clear_of_eyes_and_prices(int dx, int dy)
    {
        game.SetStamina(60000);
        var start = Game.World.PlayerPosition;
        game.StepOnto(start.X + dx, start.Y + dy);
        game.StepOnto(start.X + 2 * dx, start.Y + 2 * dy);
        game.Settle();
        var notice = Stage.Find<QuestRewardNotice>()!;
        game.FinishQuest("chapters/into-the-meadow/first-tiles", payingSeconds: 0);
        var badge = Stage.Find<SpecialEventButton>(includeInactive: true)!.SceneObject;
        Assert.False(badge.IsActiveInHierarchy, "the glade's badge before its quest");
        Rect? first = null;
        var (shown, badgeSeen) = (0, false);
        for (var frame = 0; frame < 12 * 60 && (first is null || notice.Group.Alpha > 0.01f); frame++, game.Host.Step())
        {
            if (notice.Group.Alpha <= 0.01f)
                continue;
            var banner = notice.SceneObject.RectTransform.ScreenRect;
            first ??= banner;
            var at = $"frame {frame}: the banner at {banner}";
            Assert.True(banner == first, $"{at} moved from {first}");
            badgeSeen |= badge.IsActiveInHierarchy;
            var over = WorldOf(banner);
            var eyes = FacesInSight.OnTheMap!.Monsters.Select(monster => monster.Face).Where(over.Overlaps).ToList();
            Assert.True(eyes.Count == 0, $"{at} over the eyes at {string.Join(", ", eyes)}");
            var prices = Game
                .Prices.Select(price => price.VisualsContainer.GetInChildren<Canvas>()!.RectTransform.WorldRect)
                .Where(over.Overlaps)
                .ToList();
            Assert.True(prices.Count == 0, $"{at} over the prices at {string.Join(", ", prices)}");
            if (++shown == 3 * 60)
                game.PhotographMidway(
                    (dx, dy) switch
                    {
                        (0, 0) => "map-quest-banner-before-a-walk",
                        (0, 1) => "map-quest-banner-after-a-walk-up",
                        (0, _) => "map-quest-banner-after-a-walk-down",
                        _ => "map-quest-banner-after-a-walk-aside",
                    }
                );
        }
        Assert.True(shown > 0, "the banner was never seen");
        Assert.True(badgeSeen, "the glade's badge never came while the banner showed");
    }

    private static Rect WorldOf(Rect screen)
    {
        var (one, other) = (Camera.Main!.ScreenToWorld(screen.Min), Camera.Main.ScreenToWorld(screen.Max));
        return Rect.FromMinMax(Vector2.Min(one, other), Vector2.Max(one, other));
    }

    private static Rect OnScreen(Rect world)
    {
        var (one, other) = (Camera.Main!.WorldToScreen(world.Min), Camera.Main.WorldToScreen(world.Max));
        return Rect.FromMinMax(Vector2.Min(one, other), Vector2.Max(one, other));
    }

    private static Rect OnScreen(Drawable look)
    {
        var world = look.WorldBounds!.Value;
        var (one, other) = (
            Camera.Main!.WorldToScreen(world.Min.WithZ(0)),
            Camera.Main.WorldToScreen(world.Max.WithZ(0))
        );
        return Rect.FromMinMax(Vector2.Min(one, other), Vector2.Max(one, other));
    }
}
