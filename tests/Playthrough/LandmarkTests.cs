using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.Components;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tavrin.Vantic.Simulation.Moments.StepsTaken;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace FernHollow.Playthrough;

/// <summary>The meadow's landmarks, which pay nothing and tell of themselves.</summary>
public sealed class LandmarkTests : IDisposable
{
    private readonly Game game = new();

    public LandmarkTests() => game.Enter();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_signpost_tells_of_itself_when_found_and_the_walk_goes_on()
    {
        game.SetStamina(1000);
        game.Walk((5, 4), (5, 5));
        var coins = game.Owned("coin");
        game.SetStamina(1000);
        // Marigold, who lives by the signpost, stands at home rather than off on a stroll out of earshot.
        NPCManager
            .Current.SpawnedNPCs.Single(npc => npc.NPCName == "Marigold")
            .SnapToOrigin(pauseMovementAfter: false);
        game.TapMap(Game.OnScreen(6, 5));

        game.Until(() => Stage.Find<NonMonsterEncounterView>() is not null && game.Find("An old signpost") is not null);
        // The neighbour by the signpost greets the explorer, but not from behind the card.
        game.Until(() => Stage.FindAll<NPCDialogueSystem>().Any(neighbour => neighbour.IsShowingDialogue));
        game.Host.StepSeconds(1);
        game.Photograph("landmark-signpost");
        // Under the picture, the find's name, then what it holds, then what there is to know of it: screen points have
        // y up.
        var (name, holds, about) = (
            game.Find("An old signpost")!.RectTransform.ScreenRect,
            game.Find("Three ways")!.RectTransform.ScreenRect,
            Stage.Find<NonMonsterEncounterView>()!.ItemDescriptionReference!.RectTransform.ScreenRect
        );
        Assert.True(name.YMin >= holds.YMax && holds.YMin >= about.YMax, $"{name}, then {holds}, then {about}");
        var speaking = Stage.FindAll<NPCDialogueSystem>().Where(neighbour => neighbour.IsShowingDialogue).ToList();
        Assert.NotEmpty(speaking);
        Assert.DoesNotContain(speaking, neighbour => Game.IsSeen(neighbour.SpeechBubble!));
        game.Tap("Onward!");
        game.Until(() => Stage.Find<NonMonsterEncounterView>() is null);
        game.Until(() =>
            speaking.Any(neighbour => neighbour.IsShowingDialogue && Game.IsSeen(neighbour.SpeechBubble!))
        );
        Assert.Equal((new TilePosition(6, 5), coins), (Game.World.PlayerPosition, game.Owned("coin")));
    }

    [Fact]
    public void A_rustle_in_the_ferns_tells_of_a_monster_close_by()
    {
        game.SetStamina(1000);
        game.Walk((5, 4), (5, 5));
        game.SetStamina(1000);
        game.Walk((5, 6), (4, 6));
        game.SetStamina(1000);
        game.TapMap(Game.OnScreen(3, 6));

        game.Until(() => Stage.Find<MonsterModalView>() is not null && game.Find("A rustle in the ferns") is not null);
        game.Host.StepSeconds(1);
        game.Photograph("landmark-rustle");
        game.Tap("Onward!");
        game.Until(() => Stage.Find<MonsterModalView>() is null);

        // What rustled has dashed off: nothing of it is left on the opened tile.
        var rustle = Game.Map.TileToWorldPos(new(3, 6));
        game.Host.StepSeconds(1);
        // The glade's badge, which the first tiles opened just now bring over the map, has faded all the way in, and
        // so has the banner of the quest.
        game.Until(() =>
            Stage.Find<SpecialEventButton>() is not { canvasGroup.Alpha: < 1 }
            && Stage.Find<QuestRewardNotice>() is not { Group.Alpha: > 0 and < 1 }
        );
        game.Photograph("landmark-rustle-gone");
        Assert.DoesNotContain(
            Stage.FindAll<SpriteRenderer>(),
            look =>
                look is { IsActiveAndEnabled: true, Sprite.Key: "art/finds/rustle" }
                && System.Numerics.Vector3.Distance(look.Transform.Position, rustle) < 1.5f
        );
    }

    // A player who taps twice in a hurry: the second tap, meant for the map, comes down on the window that the first
    // opened while it is still arriving. The window must wait to be seen: only a tap a moment later answers it.
    [Fact]
    public void A_quick_second_tap_leaves_the_window_that_the_first_opened_standing()
    {
        game.SetStamina(1000);
        game.Walk((5, 4), (5, 5));
        game.SetStamina(1000);
        game.Walk((5, 6), (4, 6));
        game.SetStamina(1000);
        game.TapMap(Game.OnScreen(3, 6));
        game.Until(() => Stage.Find<MonsterModalView>() is not null && game.Find("Onward!") is not null);
        var view = Stage.Find<MonsterModalView>()!;

        // The window's pop is over, but no eye has taken it in yet.
        game.Host.StepSeconds(0.12f);
        game.Host.Tap(game.Find("Onward!")!.RectTransform.ScreenRect.Center);
        game.Host.StepSeconds(1);
        Assert.False(view.IsDestroyed, "the window closed by a tap that came down as it arrived");

        game.Tap("Onward!");
        game.Until(() => Stage.Find<MonsterModalView>() is null, "the window to close at a later tap");
    }

    [Fact]
    public void The_signpost_on_the_meadow_s_last_tile_tells_of_itself_before_the_chapter_is_celebrated()
    {
        game.Host.Finish(game.Player.FireEventAsync(new PlayerStepsRecordedEvent(game.Player, 500, UtcTimestamp.Now)));
        game.SetStamina(1000);
        game.Walk((5, 4), (5, 5));
        FinishAllBut((6, 5));
        var chapter = WorldRegionController.GetRegionChapterContext(Game.World)!;
        Assert.False(chapter.IsRewardClaimed);
        NPCManager.Current.SpawnedNPCs.Single(npc => npc.NPCName == "Marigold").SnapToOrigin(pauseMovementAfter: false);

        var stacked = false;
        bool Shows<T>()
            where T : Component => Stage.Find<T>() is { } view && Game.IsSeen(view.SceneObject);
        bool Watch(Func<bool> condition)
        {
            stacked |= Shows<NonMonsterEncounterView>() && Shows<ChapterCompletedView>();
            return condition();
        }
        game.Settle();
        game.TapMap(Game.OpenPointOf(6, 5));
        game.Until(() => Watch(() => chapter.IsRewardClaimed && game.Find("An old signpost") is not null));
        game.Host.StepSeconds(2);
        game.Photograph("landmark-before-chapter");
        // The dot that tells of the new region sits on the corner of the map's plate beside the region's name, which a
        // tap on either opens, and not in the gap between them.
        var region = Stage.FindByName("Region Chip")!.FindChild("Region")!;
        var (dot, map, name) = (
            region.FindChild("Dot")!,
            region.FindChild("Regions Open/Woods Open")!,
            region.FindChild("Name")!.RectTransform.ScreenRect
        );
        Assert.True(Game.IsSeen(dot) && map.IsActiveInHierarchy, "the new region's dot and the map's plate");
        var (spot, plateRect) = (dot.RectTransform.ScreenRect, map.RectTransform.ScreenRect);
        Assert.True(
            plateRect.Contains(spot.Center) && !spot.Overlaps(name),
            $"the dot {spot} off the plate {plateRect}"
        );
        // The moon's pill of three lines, dimmed under the shade, does not run into the window's title plate.
        var (plate, pill) = (
            Stage.FindAll<ModalHeader>().Single(header => header.TextObj.Text == "Found!").SceneObject,
            Stage.Find<SpecialEventButton>()!.SceneObject.FindChild("Caption")!
        );
        Assert.False(
            Game.IsSeen(pill) && pill.RectTransform.ScreenRect.Overlaps(plate.RectTransform.ScreenRect),
            "the moon's pill runs into the title"
        );
        Assert.False(Watch(Shows<ChapterCompletedView>));
        game.Tap("Onward!");
        game.Until(() => Watch(() => game.Find("Chapter Complete!") is not null));
        game.Host.StepSeconds(2);
        game.Photograph("landmark-then-chapter");
        Assert.False(Watch(Shows<NonMonsterEncounterView>) || stacked);
    }

    /// <summary>Finishes the meadow's chapter but for one tile of its fog, which the tile kept will open.</summary>
    private void FinishAllBut((int X, int Y) kept)
    {
        foreach (var quest in (string[])["first-tiles", "stroll", "firewood", "pebbles", "gems"])
            game.FinishQuest($"chapters/into-the-meadow/{quest}");
        var fog = game
            .Player.FindQuest(((VanticDefinitionReference<QuestDefinition>)"chapters/into-the-meadow/fog").Definition)!
            .Tasks[0];
        game.SetStamina(60000);
        Game.ClearMonsters();
        var impassable = ((VanticDefinitionReference<TagDefinition>)"walking/impassable").Definition;
        foreach (
            var tile in Game
                .World.AllWorldTileContexts.Where(tile =>
                    !tile.IsTagged(impassable) && !tile.IsFlipped && tile.Position != new TilePosition(kept.X, kept.Y)
                )
                .ToList()
        )
            if (fog.CurrentProgress < fog.MaxProgress - 1)
                game.Host.Finish(tile.FlipAsync());
        game.Host.StepSeconds(5);
        for (var round = 0; (game.Find("Onward!") ?? game.Find("Lovely!")) is { } top; round++)
        {
            Assert.True(round < 40, $"The pop-up under '{top.PlainText}' would not close.");
            game.Tap(top.PlainText);
            game.Host.StepSeconds(1);
        }
    }
}
