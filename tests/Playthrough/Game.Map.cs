using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Inputs;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace FernHollow.Playthrough;

public sealed partial class Game
{
    public static VanticWorldDisplayBehavior Map => Stage.Find<VanticWorldDisplayBehavior>()!;

    public static ISingleplayerWorldContext World => Map.CurrentWorldContext!;

    /// <summary>The prices that the map shows now, by the tiles beside the explorer.</summary>
    public static IReadOnlyCollection<StaminaCostTileDisplayBehavior> Prices => Map.Prices.Shown;

    /// <summary>The region on show, for a report that must not fail where the map never came.</summary>
    public static string RegionOnShow =>
        Stage.Find<VanticWorldDisplayBehavior>()?.CurrentWorldContext?.DisplayName ?? "no region on show";

    /// <summary>
    /// The finds the explorer may walk to next, as far as two steps away, each with the screen point at the foot of
    /// what is drawn of it.
    /// </summary>
    public static List<(MapFigure Find, Vector2 Foot)> FindsNearTheExplorer()
    {
        var explorer = Map.ExplorerGraphics.Transform.Position.XY();
        var reach = 2.02f * Vector3.Distance(Map.TileToWorldPos(new(0, 0)), Map.TileToWorldPos(new(1, 0)));
        return
        [
            .. MapFigure
                .Standing.Where(figure =>
                    figure.Shown is not null
                    && figure.Look is SpriteRenderer { Sprite.Key: { } key }
                    && key.StartsWith("art/finds/", StringComparison.Ordinal)
                    && Vector2.Distance(figure.Feet, explorer) <= reach
                )
                .Select(figure =>
                    (
                        figure,
                        Camera.Main!.WorldToScreen(
                            new Vector3(figure.Shown!.Value.Center.X, figure.Shown.Value.YMin, 0)
                        )
                    )
                ),
        ];
    }

    public static Vector2 OnScreen(int x, int y) => Camera.Main!.WorldToScreen(Map.TileToWorldPos(new(x, y)));

    /// <summary>Taps each tile, and lets the map come to rest.</summary>
    public void Walk(params (int X, int Y)[] tiles)
    {
        Settle();
        foreach (var (x, y) in tiles)
        {
            TapTile(x, y);
            Settle();
        }
    }

    /// <summary>
    /// Taps a tile beside the explorer once the map takes taps, and leaves the game as the step is taken: what the
    /// opening brings for a moment, such as the word of an empty tile, may have come and gone by the time the map rests
    /// again. A tap that the map lets go, as it does one that comes as the map starts to slide under a toast rising in
    /// that very frame, is made again, as a player whose tap did nothing taps again.
    /// </summary>
    public void StepOnto(int x, int y)
    {
        var tile = new TilePosition(x, y);
        for (var tap = 0; tap < 3 && World.PlayerPosition != tile; tap++)
        {
            Settle();
            TapTile(x, y);
            // A step taken moves the explorer's place on the map within a frame or two of the tap, or once the rules
            // that weigh it let the map go: a tap is taken again only when nothing came of it.
            for (var frame = 0; (frame < 30 || Map.IsBusy) && frame < 60 * 60 && World.PlayerPosition != tile; frame++)
                Host.Step();
        }
    }

    /// <summary>
    /// Taps a tile where it stands when the finger comes down, as a player who has waited for the map to rest and for
    /// the last tap's moment to pass. The map may slide in that wait, as under a quest's toast that rises a moment
    /// after the step that finished the quest, and a player aims at the tile where it has gone.
    /// </summary>
    public void TapTile(int x, int y)
    {
        var tile = new Vector2Int(x, y);
        Settle(() => !VanticWorldNavigationBehavior.Current.IsTapAgain(OpenPointOf(x, y), tile));
        Host.Tap(OpenPointOf(x, y));
    }

    /// <summary>
    /// Taps the map as a player who means the tile that the last step brought under the finger, and waits a moment to
    /// see it: a tap at once would be the last tap again.
    /// </summary>
    public void TapMap(Vector2 point)
    {
        var world = Camera.Main!.ScreenToWorld(point);
        var tile = Map.HighlighterTilemap.WorldToCell(VanticWorldNavigationBehavior.GroundUnder(world));
        Until(
            () =>
                !VanticWorldNavigationBehavior.Current.IsTapAgain(point, tile)
                && VanticWorldNavigationBehavior.Current.IsListening,
            "a tap of its own"
        );
        Host.Tap(point);
    }

    /// <summary>
    /// A point of the tile where the player sees that tile: its middle, unless a figure on the next tile, such as a
    /// strolling neighbour, stands over it, when a player taps beside them.
    /// </summary>
    public static Vector2 OpenPointOf(int x, int y)
    {
        var middle = OnScreen(x, y);
        (int X, int Y)[] towards = [(0, 0), (1, 0), (-1, 0), (0, 1), (0, -1)];
        foreach (var (dx, dy) in towards)
        {
            var point = Vector2.Lerp(middle, OnScreen(x + dx, y + dy), 0.3f);
            var world = Camera.Main!.ScreenToWorld(point);
            if (
                Map.HighlighterTilemap.WorldToCell(VanticWorldNavigationBehavior.GroundUnder(world))
                == new Vector2Int(x, y)
            )
                return point;
        }
        return middle;
    }

    /// <summary>
    /// Waits out the highlights too: their refresh starts a few frames late, and drops a tap that meets it; and the
    /// map's moving by itself, after which a tap opens nothing for a moment.
    /// </summary>
    /// <param name="andThen">What must hold too once the map is quiet, in the very frame the wait ends.</param>
    public void Settle(Func<bool>? andThen = null)
    {
        const int QuietFramesNeeded = 10;
        var quietFrames = 0;
        Until(
            () =>
            {
                var isQuiet =
                    !Map.IsBusy
                    && VanticWorldNavigationBehavior.Current.IsTileInputAllowed()
                    && VanticWorldNavigationBehavior.Current.IsStillEnoughToTap
                    && VanticWorldNavigationBehavior.Current.IsListening;
                quietFrames = isQuiet ? quietFrames + 1 : 0;
                return quietFrames >= QuietFramesNeeded && (andThen?.Invoke() ?? true);
            },
            "the map to take taps"
        );
    }

    /// <summary>Takes every monster off the map, for a walk that is only about walking.</summary>
    public static void ClearMonsters()
    {
        var (monsterOnTile, nobody) = (
            ((VanticDefinitionReference<VariableDefinition<DurableItemDefinition>>)"lairs/monster-on-tile").Definition!,
            ((VanticDefinitionReference<DurableItemDefinition>)"lairs/nobody").Definition!
        );
        foreach (var tile in World.AllWorldTileContexts)
            tile.SetValue(monsterOnTile, nobody);
    }

    /// <summary>Zooms out with the mouse's wheel over the map's middle, as a player does, to the camera's size given.</summary>
    public void ZoomOutTo(float zoom)
    {
        Host.Touch(TouchPhase.Moved, Screen.Size / 2);
        for (var notch = 0; notch < 20 && Camera.Main!.Size < zoom - 0.05f; notch++)
        {
            Input.SendWheel(-1);
            Host.Step(2);
        }
        Assert.InRange(Camera.Main!.Size, zoom - 0.05f, 15);
    }

    /// <summary>As much stamina as a player who has walked a while holds, under the cap, for a walk of a dozen tiles.</summary>
    public const int WalkedAWhile = 4800;

    /// <summary>Waits for the wallet's cards of what was just granted to fade from under the top bar.</summary>
    public void LetTheCardsGo() =>
        Until(
            () =>
                !Stage
                    .FindAll<OstrelGames.Tavrin.Client.UI.ResourceWallet>()
                    .Exists(wallet =>
                        wallet
                            .CardContainer.SceneObject.GetAllInChildren<OstrelGames.Tavrin.Client.UI.ItemOrCurrencyCard>()
                            .Count > 0
                    ),
            "the cards of what was granted gone"
        );

    /// <summary>
    /// Every card of what was granted that is in sight, under the meters or elsewhere, tells that this much came: a plus
    /// stands just left of its figure, and the two stand together in the middle of the figure's pill. A bare figure
    /// beside a meter reads as a second balance.
    /// </summary>
    /// <returns>How many cards were looked at.</returns>
    public static int AssertTheCardsSayWhatCame()
    {
        var cards = Stage
            .FindAll<OstrelGames.Tavrin.Client.UI.ResourceWallet>()
            .SelectMany(wallet =>
                wallet.CardContainer.SceneObject.GetAllInChildren<OstrelGames.Tavrin.Client.UI.ItemOrCurrencyCard>()
            )
            .Where(card => IsSeen(card.QuantityText.SceneObject))
            .ToList();
        foreach (var card in cards)
        {
            var sign = card
                .QuantityLabelParent.GetAllInChildren<Label>()
                .SingleOrDefault(label => label.PlainText == "+" && IsSeen(label.SceneObject));
            Assert.True(
                sign is not null,
                $"the card of {card.QuantityText.PlainText} {card.DisplayName} without a plus"
            );
            var (at, figure, pill) = (
                Words(sign),
                Words(card.QuantityText),
                card.QuantityLabelParent.RectTransform.ScreenRect
            );
            Assert.InRange(at.XMax, figure.XMin - 8, figure.XMin + 2);
            Assert.InRange(at.Center.Y, figure.YMin, figure.YMax);
            Assert.InRange((at.XMin + figure.XMax) / 2, pill.Center.X - 4, pill.Center.X + 4);
        }
        return cards.Count;

        // Where a label's words are drawn on the screen, at the place its alignment gives them in its box.
        static Rect Words(Label label)
        {
            var box = label.RectTransform.ScreenRect;
            var width = MathF.Min(box.Width, label.PreferredWidth * box.Width / label.RectTransform.Rect.Width);
            var left = box.XMin + (box.Width - width) * label.Alignment.Fraction(Axis.Horizontal);
            return new(left, box.YMin, width, box.Height);
        }
    }

    /// <summary>Gives or takes stamina until the player holds the amount.</summary>
    /// <param name="amount">What the player holds then.</param>
    /// <param name="letItsCardGo">
    /// Whether the test waits for the card of what was given to fade from under the top bar, as it does a few seconds
    /// after any grant, so that the screens pictured next show only what the player's own play brings.
    /// </param>
    public void SetStamina(int amount, bool letItsCardGo = false)
    {
        Host.Finish(
            Player
                .Assets.GetCurrency(VanticEventHandler.Current.StaminaCurrency.Definition!)
                .IncrementAsync(amount - Owned("stamina"))
        );
        if (letItsCardGo)
            LetTheCardsGo();
    }
}
