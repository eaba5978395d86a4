using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.World;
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
        game.Host.Tap(Game.OnScreen(6, 5));

        game.Until(() => Stage.Find<NonMonsterEncounterView>() is not null && game.Find("An old signpost") is not null);
        // The neighbour by the signpost greets the explorer, but not from behind the card.
        game.Until(() => Stage.FindAll<NPCDialogueSystem>().Any(neighbour => neighbour.IsShowingDialogue));
        game.Host.StepSeconds(1);
        game.Photograph("landmark-signpost");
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
        game.Host.Tap(Game.OnScreen(3, 6));

        game.Until(() => Stage.Find<MonsterModalView>() is not null && game.Find("A rustle in the ferns") is not null);
        game.Host.StepSeconds(1);
        game.Photograph("landmark-rustle");
        game.Tap("Onward!");
        game.Until(() => Stage.Find<MonsterModalView>() is null);

        // What rustled has dashed off: nothing of it is left on the opened tile.
        var rustle = Game.Map.TileToWorldPos(new(3, 6));
        game.Host.StepSeconds(1);
        game.Photograph("landmark-rustle-gone");
        Assert.DoesNotContain(
            Stage.FindAll<SpriteRenderer>(),
            look =>
                look is { IsActiveAndEnabled: true, Sprite.Key: "art/finds/rustle" }
                && System.Numerics.Vector3.Distance(look.Transform.Position, rustle) < 1.5f
        );
    }
}
