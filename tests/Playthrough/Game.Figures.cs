using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Encounters;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.World;

namespace FernHollow.Playthrough;

public sealed partial class Game
{
    /// <summary>
    /// A result screen leaves no bare sky: a figure of some size stands above its sheet, drawn, and within the screen.
    /// </summary>
    public static void AssertAFigureStandsAbove(SceneObject figure, SceneObject sheet)
    {
        var (shown, below) = (figure.Get<RectTransform>()!.ScreenRect, sheet.Get<RectTransform>()!.ScreenRect);
        Assert.True(figure.IsActiveInHierarchy, $"{figure.Name} is hidden");
        Assert.All(figure.GetAllInChildren<Image>(), image => Assert.NotNull(image.Sprite));
        Assert.False(below.Contains(shown.Center), $"{figure.Name} stands on its sheet, not above it");
        Assert.InRange(shown.Height, below.Width / 3, float.MaxValue);
        Assert.InRange(shown.XMin, 0, shown.XMax);
        Assert.InRange(shown.XMax, shown.XMin, below.XMax);
    }

    /// <summary>A figure standing above its sheet whole, its feet on the scene above the sheet's edge rather than cut by it.</summary>
    public static void AssertAFigureStandsWholeAbove(SceneObject figure, SceneObject sheet)
    {
        AssertAFigureStandsAbove(figure, sheet);
        var below = sheet.Get<RectTransform>()!.ScreenRect;
        Assert.All(
            figure.GetAllInChildren<Image>(),
            image =>
                Assert.True(
                    Drawn(image).Y >= below.YMax - 1,
                    $"{image.SceneObject.Name}'s foot at {Drawn(image).Y:0} is cut by the sheet's edge at {below.YMax:0}"
                )
        );
    }

    /// <summary>
    /// The monster on each card under a row stands as tall as most of its card's window, a long name on two lines
    /// beneath it or not, rather than small below the marks in the window's corners.
    /// </summary>
    public static void AssertTheCardsFiguresFillTheirWindows(SceneObject row)
    {
        foreach (
            var card in row.GetAllInChildren<OstrelGames.Tavrin.Client.UI.Monsters.Collection.MonsterCard_Collection>()
        )
        {
            var window = card.SceneObject.FindChild("Window")!.RectTransform.ScreenRect;
            var figure = Drawn(card.Icon);
            Assert.True(
                figure.Height >= 0.55f * window.Height,
                $"{card.LevelText.PlainText}'s figure {figure.Height:0} high in a window {window.Height:0} high"
            );
        }
    }

    /// <summary>Where an image fitted whole into its place draws its art on the screen, its see-through margin left out.</summary>
    public static Rect Drawn(Image image)
    {
        var (place, sprite) = (image.RectTransform.ScreenRect, image.Sprite!);
        var size = sprite.Size * MathF.Min(place.Width / sprite.Size.X, place.Height / sprite.Size.Y);
        var box = Rect.FromCenter(place.Center, size);
        var (bounds, drawn) = (sprite.Bounds, sprite.DrawnBounds);
        return Rect.FromMinMax(
            box.Min + (drawn.Min - bounds.Min) / bounds.Size * box.Size,
            box.Min + (drawn.Max - bounds.Min) / bounds.Size * box.Size
        );
    }

    /// <summary>
    /// A monster that won or got away stands on the sheet as itself, in its own colours, not greyed as if it were locked:
    /// the middle of its picture, where its body is, shows colour in the picture taken.
    /// </summary>
    public static void AssertAFigureInColour(string picture, SceneObject figure)
    {
        var shown = figure.Get<RectTransform>()!.ScreenRect;
        var body = Rect.FromCenter(shown.Center, shown.Size * 0.3f);
        var share = ColouredShare(picture, body);
        Assert.True(share > 0.5f, $"{figure.Name} is drawn grey in {picture}: {share:P0} of its body in colour");
    }

    /// <summary>The heading counts the cards in words that agree with the count, and the squad heading stands only over members, an empty squad saying so instead.</summary>
    public static void AssertTheRewardsReadAsTheyStand(RewardsSubview rewards)
    {
        var count = rewards.RewardItemsParent.SceneObject.ChildCount;
        Assert.Equal(count == 1 ? "You earned 1 reward" : $"You earned {count} rewards", rewards.RewardText.PlainText);
        var heading = rewards
            .SceneObject.GetAllInChildren<Label>(includeInactive: true)
            .Single(label => label.PlainText == "Your squad");
        var hasMembers = rewards.SquadItemsParent.SceneObject.ChildCount > 0;
        Assert.Equal(hasMembers, Game.IsSeen(heading.SceneObject));
        Assert.Equal(
            !hasMembers,
            Game.IsSeen(rewards.SceneObject.Subtree(includeInactive: true).Single(node => node.Name == "No Squad"))
        );
    }

    /// <summary>Where a sheet and its button stand, and how the button looks, while it cannot be pressed yet.</summary>
    public static (Rect Button, Rect Sheet, Color Words, Color Face) TheSheetAsItStands(GenericButton button)
    {
        Assert.False(button.Button.Interactable.Value, "the button can be pressed already");
        return Standing(button);
    }

    /// <summary>
    /// A sheet that fills in part by part stands where it ends from its first frame, its button in place and in its
    /// own colours before it can be pressed: nothing moves under the player's eyes, and no grey button reads as dead.
    /// </summary>
    public static void AssertTheSheetStoodSoFromItsFirstFrame(
        GenericButton button,
        (Rect Button, Rect Sheet, Color Words, Color Face) entering
    )
    {
        Assert.True(button.Button.Interactable.Value, "the button cannot be pressed yet");
        Assert.Equal(entering, Standing(button));
    }

    private static (Rect Button, Rect Sheet, Color Words, Color Face) Standing(GenericButton button) =>
        (
            button.SceneObject.RectTransform.ScreenRect,
            button.SceneObject.Parent!.Parent!.RectTransform.ScreenRect,
            button.TextObj.Color,
            button.Image.Color
        );

    /// <summary>
    /// The explorer and his leader stand before the scenery of their own tile, as an obstacle's rock or log, rather
    /// than inside it: no more than a sliver of their art lies over its art, so that none of it shows round them.
    /// </summary>
    public static void AssertStandingBeforeTheScenery()
    {
        foreach (var figure in MapFigure.Standing.Where(figure => figure.KeptInSight && figure.Shown is not null))
        {
            // What stands on the tiles about theirs may reach over them, as a tree behind does.
            var theirs = MapScenery.Standing.Where(one => Vector2.Distance(one.Feet, figure.Feet) < 1).ToList();
            var (drawn, over) = (0, 0);
            var picture = figure.Shown!.Value;
            for (var y = picture.YMin + ArtOverlap.Step / 2; y < picture.YMax; y += ArtOverlap.Step)
            for (var x = picture.XMin + ArtOverlap.Step / 2; x < picture.XMax; x += ArtOverlap.Step)
            {
                var point = new Vector2(x, y);
                if (!figure.Look.Covers(point))
                    continue;
                drawn++;
                if (theirs.Any(one => one.Shown is not null && one.Look.Covers(point)))
                    over++;
            }
            Assert.True(
                over <= drawn / 8,
                $"{figure.SceneObject.Name} at {picture} lies over the scenery of its tile with {over} of {drawn} points"
            );
        }
    }

    /// <summary>
    /// The squad's leader stands clear of the scenery of a kind before it, as reeds or an obstacle's rock, where it has
    /// room beside the explorer: above its soles none of its art lies under theirs, so that the reeds do not seem to grow through it, nor it to sit on the rock's face where the rock goes
    /// see-through over it.
    /// </summary>
    public static void AssertTheLeaderStandsClearOf(string scenery, string when)
    {
        var look = Stage.Find<MonsterFollower>()!.SpriteRenderer;
        if (look.DrawnBounds is not { Width: > 0 } picture)
            return;
        var before = MapScenery
            .Standing.Where(one =>
                one.SceneObject.Name.Contains(scenery, StringComparison.Ordinal)
                && one.Shown is { } shown
                && shown.Overlaps(picture)
                && Renderer.CompareOrder(one.Look, look) > 0
            )
            .ToList();
        var (drawn, under) = (0, 0);
        for (var y = picture.YMin + picture.Height / 10; y < picture.YMax; y += ArtOverlap.Step)
        for (var x = picture.XMin + ArtOverlap.Step / 2; x < picture.XMax; x += ArtOverlap.Step)
        {
            var point = new Vector2(x, y);
            if (!look.Covers(point))
                continue;
            drawn++;
            if (before.Any(one => one.Look.Covers(point)))
                under++;
        }
        Assert.True(under <= 2, $"the leader at {picture} under the {scenery} with {under} of {drawn} points, {when}");
    }

    /// <summary>Whether a neighbour's picture draws on no other figure's and on no scenery's.</summary>
    public static bool StandsClear(NPCBehavior neighbour)
    {
        var mine = neighbour.Renderer!;
        var picture = mine.WorldBounds!.Value;
        return MapFigure
            .Standing.Where(figure => figure.SceneObject != neighbour.SceneObject)
            .Select(figure => figure.Look)
            .Concat(MapScenery.Standing.Select(scenery => scenery.Look))
            .All(theirs =>
                theirs is not { IsActiveAndEnabled: true, WorldBounds: { } shown }
                || !shown.Overlaps(picture)
                || ArtOverlap.Top(
                    theirs,
                    mine,
                    Rect.FromMinMax(Vector2.Max(shown.Min, picture.Min), Vector2.Min(shown.Max, picture.Max))
                )
                    is null
            );
    }
}
