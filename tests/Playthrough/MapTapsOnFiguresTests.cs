using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Inputs;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.World;
using static FernHollow.Playthrough.Game;

namespace FernHollow.Playthrough;

/// <summary>A tap on what is drawn of a monster in the grass means its tile, before the ground under the finger.</summary>
public sealed class MapTapsOnFiguresTests : IDisposable
{
    private readonly Game game = new();

    public void Dispose() => game.Dispose();

    // Round the clearing between the bushes, with the leader at the explorer's side, near, as it opens and far out: a
    // bush in front of him reaches up over his own tile, and a tap there is the bush's.
    [Theory]
    [InlineData(7f)]
    [InlineData(11f)]
    [InlineData(15f)]
    public void A_tap_on_a_monster_s_bush_means_its_tile_at_every_zoom(float zoom)
    {
        game.Enter();
        game.SetStamina(Game.WalkedAWhile, letItsCardGo: true);
        MapPricesTests.LeadTheSquad(game, "kettlet");
        game.Tap("Let's go!");
        var (wrong, tried) = (new List<string>(), 0);
        foreach (
            var stop in (IEnumerable<(int X, int Y)>)[(4, 5), (4, 6), (4, 5), (3, 5), (2, 5), (2, 6), (3, 6), (3, 5)]
        )
        {
            game.Walk(stop);
            if (game.Find("Onward!") is not null)
            {
                game.Tap("Onward!");
                game.Until(() => Stage.Find<NonMonsterEncounterView>() is null);
            }
            ZoomTo(zoom);
            foreach (var bush in MapFigure.Standing.Where(IsABush))
            {
                var tile = Map.HighlighterTilemap.WorldToCell(bush.Feet);
                foreach (var point in DrawnOf(bush))
                {
                    tried++;
                    var meant = Map.HighlighterTilemap.WorldToCell(VanticWorldNavigationBehavior.GroundUnder(point));
                    if (meant != tile && MapFigure.At(point) == bush)
                        wrong.Add($"the bush of {tile} at {point} taken for {meant}, at {stop}");
                }
            }
        }
        Assert.True(wrong.Count == 0, string.Join('\n', wrong.Take(20)));
        Assert.InRange(tried, 100, int.MaxValue);
    }

    // With the mouse's wheel over the map's middle, as a player does, either way.
    private void ZoomTo(float size)
    {
        game.Host.Touch(TouchPhase.Moved, Screen.Size / 2);
        for (var notch = 0; notch < 30 && MathF.Abs(Camera.Main!.Size - size) > 0.6f; notch++)
        {
            Input.SendWheel(Camera.Main!.Size < size ? -1 : 1);
            game.Host.Step(2);
        }
        game.Host.StepSeconds(2);
    }

    private static bool IsABush(MapFigure figure) =>
        figure.Shown is not null && figure.Look is SpriteRenderer { Sprite.Key: "art/finds/rustle" };

    private static IEnumerable<Vector2> DrawnOf(MapFigure figure)
    {
        var shown = figure.Shown!.Value;
        return (
            from across in Enumerable.Range(0, 16)
            from down in Enumerable.Range(0, 16)
            select shown.Min + shown.Size * new Vector2(across / 15f, down / 15f)
        ).Where(figure.Look.Covers);
    }
}
