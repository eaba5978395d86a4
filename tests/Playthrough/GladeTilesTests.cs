using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.UI.Components;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tavrin.Vantic.Simulation.Moments.MonsterEncounter;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Utils;
using static FernHollow.Playthrough.Game;

namespace FernHollow.Playthrough;

/// <summary>Opening the Moonlit Glade's tiles: each opening is answered as on the region's map.</summary>
public sealed class GladeTilesTests : IDisposable
{
    private readonly Game game = new();

    public void Dispose() => game.Dispose();

    // Up the path from the stairs' foot, with the squad's leader beside the explorer, the prices of the tiles on
    // either side and the mushrooms at the edge of the tile in front leave the word no room clear of them all, and a
    // find stands over his hat: the word lies over the mushrooms rather than wait unseen for good.
    [Fact]
    public void The_glade_s_first_path_tile_opened_to_nothing_says_it_was_empty()
    {
        game.Enter();
        game.FinishQuest("chapters/into-the-meadow/first-tiles");
        EnterTheGlade();
        LeadTheSquad();
        game.Until(() => game.Find("Let's go!") is not null, "the squad's tip");
        game.Tap("Let's go!");
        game.SetStamina(5000);
        var at = World.PlayerPosition;
        game.StepOnto(at.X, at.Y + 1);
        var (explorer, leader) = (
            Map.ExplorerGraphics.SkeletonAnimation,
            Stage.Find<MonsterFollower>()!.SpriteRenderer
        );
        var (seenFor, grazed) = (0, 0);
        for (var frame = 0; frame < 6 * 60; frame++)
        {
            game.Host.Step();
            if (frame == 90)
                game.PhotographMidway("glade-empty-tile");
            if (game.Find(FernHollow.Scenes.Game.Map.NothingHereText) is not { } shown || !IsSeen(shown.SceneObject))
                continue;
            seenFor++;
            var plate = shown.SceneObject.GetInParents<Canvas>()!.RectTransform.WorldRect;
            Assert.True(
                explorer.CoveredCells(plate, 1) == 0,
                $"frame {frame}: the word at {plate} on the explorer at {explorer.WorldBounds}"
            );
            grazed = Math.Max(grazed, leader.CoveredCells(plate, 100));
        }
        Assert.True(seenFor >= 60, $"the word seen for {seenFor} frames");
        // Placed as the leader came to stand beside him, the word is as near it as to any figure: at the top of its bob
        // the leader's foot may graze the word's round end, but never lies over it.
        Assert.True(grazed <= 4, $"the leader over {grazed} cells of the word");
    }

    private void LeadTheSquad()
    {
        var item = (IVanticDurableItemContext)
            game.Host.Finish(
                game.Player.Assets.GrantNewItemsAsync(
                    ((VanticDefinitionReference<DurableItemDefinition>)"species/sproutle/common").Definition!,
                    1
                )
            )[0];
        game.Host.Finish(game.Player.FireEventAsync(new MonsterBattleSuccessfulEvent(item)));
        game.Host.Finish(SquadController.Squad!.PlaceSquadMonsterAsync(new Monster(item), 0));
    }

    private void EnterTheGlade()
    {
        game.Host.StepSeconds(61);
        game.Until(() => Stage.Find<SpecialEventButton>() is { } button && button.button.Interactable.CurrentValue);
        game.Host.StepSeconds(1);
        game.Host.Tap(Stage.Find<SpecialEventButton>()!.button.RectTransform.ScreenRect.Center);
        game.Tap("Enter the Glade");
        game.Until(() => game.Find("Exit Event") is not null && World.DisplayName.Contains("Floor 1"));
        game.Settle();
    }
}
