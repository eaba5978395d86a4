using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.UI.Components;
using OstrelGames.Tavrin.Client.UI.Monsters;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tavrin.Vantic.Simulation.Moments.MonsterEncounter;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.TiledWorlds.Definitions;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace FernHollow.Playthrough;

/// <summary>The sign over the boulder in the woods that a monster clears, with the explorer and his leader about it.</summary>
public sealed class ObstacleSignTests : IDisposable
{
    private static readonly TilePosition Boulder = new(13, 6);

    private readonly Game game = new();

    public ObstacleSignTests() => game.Enter();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_sign_of_a_clearing_hides_the_face_of_neither_the_explorer_nor_his_leader_wherever_they_stand_by_it()
    {
        LeadTheSquad(Recruit("species/lilyhop/rare"));
        var helper = Recruit("species/sproutle/common");
        // The leader grows a level with the second recruit.
        game.CloseTheWindows(window =>
        {
            window.OnCancelled();
            return true;
        });
        TravelToTheWoods();
        StationOnTheBoulder(helper);
        // The sign shows the face of the helper it names, beside the name: the leader standing by the boulder, a frog,
        // is not taken for the one at work there.
        var decoration = Stage.Find<ObstacleInProgressWorldDecorationBehavior>()!;
        game.Until(
            () =>
                decoration.stationedMonsterDisplay?.Card is MonsterCard { Monster: not null } face
                && Game.IsSeen(face.SceneObject),
            "the helper's face on the sign"
        );
        var shownFace = (MonsterCard)decoration.stationedMonsterDisplay!.Card!;
        Assert.Equal("Sproutle", decoration.stationedMonsterNameDisplay!.PlainText);
        Assert.Equal("Sproutle", shownFace.Monster!.DisplayName);
        Assert.Contains("sproutle", shownFace.Icon.Sprite?.Key ?? "");

        // In front of it, below on the screen, as a player reaches it from the south; on the ground to its left, whose
        // leader stands in front of it; and on the boulder itself, where a visit from the regions' list brings him.
        foreach (var (x, y) in (TilePosition[])[new(12, 5), new(12, 6), new(12, 7), new(13, 7), Boulder])
        {
            game.SetStamina(1000);
            game.Host.Finish(Game.World.MovePlayerAsync(new(x, y)));
            game.Settle();
            game.Host.StepSeconds(2);
            var sign = Sign();
            foreach (var figure in MapFigure.Standing.Where(figure => figure.KeptInSight))
            {
                var shown = figure.Shown!.Value;
                var head = shown with { Y = shown.Center.Y, Height = shown.Height / 2 };
                Assert.False(
                    sign.Overlaps(head),
                    $"with the explorer at ({x}, {y}) the sign {sign} lies on the head of {figure.SceneObject.Name} at {head}"
                );
            }
            game.Photograph($"obstacle-sign-{x}-{y}");
            // Nor does the sign touch them anywhere, its portrait and button included: a sign on the explorer's boots
            // reads as caught on him, and its button at the leader's feet as the leader's.
            var whole = WholeSign();
            foreach (var figure in MapFigure.Standing.Where(figure => figure.KeptInSight))
                Assert.True(
                    figure.Look.CoveredCells(whole.Inflate(0.05f), 1) == 0,
                    $"with the explorer at ({x}, {y}) the sign {whole} touches {figure.SceneObject.Name} at {figure.Shown}"
                );
            // Nor does the leader stand behind the boulder, as if sitting on its face.
            Game.AssertTheLeaderStandsClearOf("art/obstacles/", $"with the explorer at ({x}, {y})");
            // Nor does a tip that shows over the map lie on the sign: who clears the boulder, and how long for.
            var (low, high) = (Camera.Main!.WorldToScreen(sign.Min), Camera.Main!.WorldToScreen(sign.Max));
            var signOnScreen = Rect.FromMinMax(Vector2.Min(low, high), Vector2.Max(low, high));
            foreach (var tip in Stage.FindAll<TipOverMap>().Where(tip => Game.IsSeen(tip.SceneObject)))
                Assert.False(
                    tip.SceneObject.RectTransform.ScreenRect.Overlaps(signOnScreen),
                    $"with the explorer at ({x}, {y}) the tip {tip.SceneObject.RectTransform.ScreenRect} lies on the sign {signOnScreen}"
                );
        }
        // On the boulder's own tile he and his leader stand before it, clear of its art, rather than inside it.
        Assert.Equal(Boulder, Game.World.PlayerPosition);
        Game.AssertStandingBeforeTheScenery();
    }

    private static Rect Sign()
    {
        var corners = Stage
            .Find<ObstacleInProgressWorldDecorationBehavior>()!
            .SceneObject.FindChild("Sign")!
            .GetAllInChildren<RoundedShape>()
            .First()
            .SceneObject.RectTransform.GetWorldCorners();
        return Rect.FromMinMax(
            new(corners.Min(corner => corner.X), corners.Min(corner => corner.Y)),
            new(corners.Max(corner => corner.X), corners.Max(corner => corner.Y))
        );
    }

    // The sign with what hangs off its plate, the helper's portrait and the button on its corner.
    private static Rect WholeSign()
    {
        var corners = Stage
            .Find<ObstacleInProgressWorldDecorationBehavior>()!
            .SceneObject.FindChild("Sign")!
            .GetAllInChildren<RectTransform>()
            .SelectMany(part => part.GetWorldCorners())
            .ToList();
        return Rect.FromMinMax(
            new(corners.Min(corner => corner.X), corners.Min(corner => corner.Y)),
            new(corners.Max(corner => corner.X), corners.Max(corner => corner.Y))
        );
    }

    private void StationOnTheBoulder(IVanticDurableItemContext helper)
    {
        game.SetStamina(1000);
        game.Host.Finish(Game.World.MovePlayerAsync(new(Boulder.X - 1, Boulder.Y)));
        game.Settle();
        var stone = ((VanticDefinitionReference<VirtualCurrencyDefinition>)"currency/stone").Definition!;
        game.Host.Finish(game.Player.Assets.GetCurrency(stone).IncrementAsync(5));
        var tile = Game.World.GetTileAtPosition(Boulder)!;
        game.Host.Finish(tile.FlipAsync());
        game.Host.Finish(tile.TryStationItemAsync(helper));
        game.Until(() => Stage.Find<ObstacleInProgressWorldDecorationBehavior>() is { IsActiveAndEnabled: true });
    }

    private void TravelToTheWoods()
    {
        var woods = ((VanticDefinitionReference<TiledWorldDefinition>)"regions/whispering-woods/region").Definition!;
        game.Host.Finish(Stage.Find<WorldRegionController>()!.SelectAnyRegionAsync(woods));
        game.Until(
            () => Game.Map.IsWorldDisplayCurrentlyReady && Game.World.Definition.Equals(woods),
            "the map of the woods"
        );
        // The woods' neighbour greets the explorer at his first visit.
        game.Tap("I'll walk softly");
        game.Settle();
    }

    private void LeadTheSquad(IVanticDurableItemContext leader)
    {
        game.Host.Finish(SquadController.Squad!.PlaceSquadMonsterAsync(new Monster(leader), 0));
        game.Until(() => game.Find("Let's go!") is not null, "the squad's tip");
        game.Tap("Let's go!");
    }

    private IVanticDurableItemContext Recruit(string species)
    {
        var definition = ((VanticDefinitionReference<DurableItemDefinition>)species).Definition!;
        var monster = (IVanticDurableItemContext)
            game.Host.Finish(game.Player.Assets.GrantNewItemsAsync(definition, 1))[0];
        game.Host.Finish(game.Player.FireEventAsync(new MonsterBattleSuccessfulEvent(monster)));
        return monster;
    }
}
