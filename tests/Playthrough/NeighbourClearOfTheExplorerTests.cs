using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tavrin.Vantic.Simulation.Moments.MonsterEncounter;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Utils;

namespace FernHollow.Playthrough;

/// <summary>
/// A neighbour by the explorer, with his squad's leader beside him and the prices of his next steps round him, stands
/// on neither him nor a price: the player sees all three whole.
/// </summary>
public sealed class NeighbourClearOfTheExplorerTests : IDisposable
{
    // World units of ground that show between Pip and what he keeps off, and that a plate's tail reaches.
    private const float Air = 0.05f;
    private const float Tail = 0.15f;

    private readonly Game game = new();

    public NeighbourClearOfTheExplorerTests() => game.Enter();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(540, 960, true)]
    [InlineData(515, 916, true)]
    [InlineData(515, 916, false)]
    public void Pip_round_the_explorer_and_his_leader_stands_on_neither_him_nor_a_price(
        int width,
        int height,
        bool lead
    )
    {
        FernHollow.Engine.Screen.Resize(width, height);
        game.Until(() => NPCManager.Current.SpawnedNPCs.Count == 2, "the meadow's neighbours");
        Game.ClearMonsters();
        game.SetStamina(5000);
        if (lead)
            Lead();
        var pip = NPCManager.Current.SpawnedNPCs.Single(npc => npc.NPCName == "Pip");
        var explorer = Game.Map.ExplorerGraphics.SkeletonAnimation;
        var faults = new List<string>();
        // Up to his home, onto it and round it; at each stop he has had time to step aside and stroll.
        foreach (var stop in new[] { (5, 4), (5, 3), (6, 3), (6, 4), (6, 3), (7, 3), (6, 3), (7, 4), (6, 4), (5, 4) })
        {
            game.Walk(stop);
            // A tap on him, as a player greets him, holds him still a moment.
            if (pip.Renderer?.WorldBounds is { } drawn)
                game.Host.Tap(Camera.Main!.WorldToScreen(drawn.Center));
            if (game.Find("Onward!") is not null)
            {
                game.Tap("Onward!");
                game.Until(() => Stage.Find<NonMonsterEncounterView>() is null);
            }
            // Standing on either for a moment, as at the end of a stroll, reads as standing there.
            var (on, first, wasMoving, strollFromClear) = (0, (string?)null, false, false);
            for (var frame = 0; frame < 60 * 30; frame++)
            {
                game.Host.Step();
                // After the moment he takes to step aside for the explorer's arrival, nor does a stroll carry him over
                // the explorer.
                if (frame < 60 * 2 || pip.Renderer?.DrawnBounds is not { } him)
                {
                    on = 0;
                    continue;
                }
                // A walk out of the room round the explorer's feet may pass over him; one that set out from clear of it,
                // a stroll, may not.
                var moving = pip.AnimationBehavior!.IsMoving;
                if (moving && !wasMoving)
                    strollFromClear = !IsInTheExplorersRoom(pip.Transform.Position);
                wasMoving = moving;
                // With the tail that points from a plate moved off its tile's middle.
                var prices = Game
                    .Prices.Select(price => price.VisualsContainer.GetInChildren<Canvas>()?.RectTransform.WorldRect)
                    .OfType<Rect>()
                    .Where(plate => pip.Renderer.CoveredCells(plate.Inflate(Air + Tail), 1) > 0);
                var what =
                    (!moving || strollFromClear) && explorer.CoveredCells(him.Inflate(Air), 1) > 0 ? "the explorer"
                    : !moving && prices.Any() ? "a price"
                    : null;
                on = what is null ? 0 : on + 1;
                first ??= on > 30 ? $"Pip at {him} on {what} at {stop}, frame {frame}" : null;
            }
            if (first is not null)
            {
                if (faults.Count == 0)
                    game.Photograph($"neighbour-on-the-explorer-{width}x{height}-{lead}");
                faults.Add(first);
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        game.Photograph($"neighbour-clear-of-the-explorer-{width}x{height}-{lead}");
    }

    // Within a step of his feet beside him, two behind or one before: where a neighbour stands on him or behind him.
    private static bool IsInTheExplorersRoom(System.Numerics.Vector3 feet)
    {
        var from = feet - Game.Map.ExplorerGraphics.Transform.Position;
        return MathF.Abs(from.X) < 1.3f && from.Y < 2.4f && from.Y > -1.3f;
    }

    // The squad's leader walks beside the explorer.
    private void Lead()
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
        game.Until(() => game.Find("Let's go!") is not null, "the squad's card");
        game.Tap("Let's go!");
        game.Until(() => Stage.Find<MonsterFollower>()!.SpriteRenderer.Sprite is not null, "the leader beside him");
    }
}
