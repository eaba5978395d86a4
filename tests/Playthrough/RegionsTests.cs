using System.Collections.Immutable;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Game;
using FernHollow.Scenes.Kit;
using FernHollow.Scenes.UI.FTUE;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.Monsters;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Tavrin.Vantic.Simulation.Events;
using OstrelGames.Tavrin.Vantic.Simulation.Moments.MonsterEncounter;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.TiledWorlds.Simulation;
using SkiaSharp;

namespace FernHollow.Playthrough;

public sealed class RegionsTests : IDisposable
{
    private readonly Game game = new();

    public RegionsTests() => game.Enter();

    public void Dispose() => game.Dispose();

    /// <summary>A cloud of the picture half hidden by the difficulty badge leaves a pale shapeless band above it.</summary>
    private static void AssertNoCloudPeeksOverTheDifficulty(RegionsView regions, string picture)
    {
        using var shot = SKBitmap.Decode(Path.Join(AppContext.BaseDirectory, "pictures", $"{picture}.png"));
        var scale = shot.Width / FernHollow.Engine.Screen.Size.X;
        var badge = regions.DifficultyBackgroundImage.RectTransform.ScreenRect;
        var pale = Enumerable
            .Range(0, 24)
            .Select(step => badge.XMin + 10 + step * (badge.Width - 20) / 23)
            .Select(x =>
                shot.GetPixel((int)(x * scale), (int)((FernHollow.Engine.Screen.Size.Y - badge.YMax - 8) * scale))
            )
            .Where(colour =>
                Math.Min(colour.Red, Math.Min(colour.Green, colour.Blue)) > 200
                && Math.Max(colour.Red, Math.Max(colour.Green, colour.Blue))
                    - Math.Min(colour.Red, Math.Min(colour.Green, colour.Blue))
                    < 40
            )
            .ToList();
        Assert.True(pale.Count == 0, $"a cloud above the difficulty: {string.Join(", ", pale)}");
    }

    /// <summary>
    /// The fog lies grey over the bar from its right, the opened share bare at its left, so that what is left to open
    /// cannot read as a bar of progress filling up; and the difficulty's plate keeps a rim of paper all round it, whole
    /// over the trees at its left end.
    /// </summary>
    // The middle of the plate's rim, from its edge, as a share of the plate's height.
    private const float OutlineMiddle = 3f / 64;

    private static void AssertFogLiesFromTheRightAndThePlateIsWhole(RegionsView regions, string picture)
    {
        using var shot = SKBitmap.Decode(Path.Join(AppContext.BaseDirectory, "pictures", $"{picture}.png"));
        var scale = shot.Width / FernHollow.Engine.Screen.Size.X;
        SKColor At(float x, float y) =>
            shot.GetPixel((int)(x * scale), (int)((FernHollow.Engine.Screen.Size.Y - y) * scale));
        static bool Near(SKColor colour, FernHollow.Engine.Maths.Color expected) =>
            Math.Abs(colour.Red - expected.R * 255) < 24
            && Math.Abs(colour.Green - expected.G * 255) < 24
            && Math.Abs(colour.Blue - expected.B * 255) < 24;
        var bar = regions.FogMeter.Fill.SceneObject.Parent!.RectTransform.ScreenRect;
        var opened = (1 - regions.FogMeter.Fill.FillAmount) * bar.Width;
        Assert.True(opened > 16, $"only {opened} of the bar opened");
        var (left, right) = (At(bar.XMin + opened / 2, bar.Center.Y), At(bar.XMax - 24, bar.Center.Y));
        Assert.True(Near(left, Theme.Track), $"the bar's opened end is {left}");
        Assert.True(Near(right, RegionsScreen.FogTone.Face), $"the bar's fogged end is {right}");
        var plate = regions.DifficultyBackgroundImage.RectTransform.ScreenRect;
        var rim = At(plate.XMin + OutlineMiddle * plate.Height, plate.Center.Y);
        Assert.True(Near(rim, Theme.Paper.Face), $"the plate's left end at {plate} is {rim}");
    }

    /// <summary>A long name, as the woods', shrinks inside its card with room on both sides, the card chosen or not.</summary>
    private static void AssertEveryCardsNameStandsClearOfItsEdges(RegionsView regions)
    {
        var cards =
            regions.SmallRegionsCardContainer.SceneObject.GetAllInChildren<OstrelGames.Tavrin.Client.World.SmallRegionCard>();
        Assert.True(cards.Count > 1);
        Assert.All(
            cards,
            card =>
            {
                var (name, face) = (card.RegionNameText, card.SceneObject.RectTransform.ScreenRect);
                var words = name.RectTransform.ScreenRect;
                Assert.True(
                    words.XMin - face.XMin >= face.Width / 12 && face.XMax - words.XMax >= face.Width / 12,
                    $"{name.PlainText} at {words} in {face}"
                );
            }
        );
    }

    /// <summary>A row fills from the left: its caption, centred over a short row, would stand apart from its cards.</summary>
    private void AssertCaptionStartsItsRow(string caption, SceneObject firstCard, string picture)
    {
        using var shot = SKBitmap.Decode(Path.Join(AppContext.BaseDirectory, "pictures", $"{picture}.png"));
        var scale = shot.Width / FernHollow.Engine.Screen.Size.X;
        var words = game.Find(caption)!.RectTransform.ScreenRect;
        var (top, bottom) = (
            (int)((FernHollow.Engine.Screen.Size.Y - words.YMax) * scale),
            (int)((FernHollow.Engine.Screen.Size.Y - words.YMin) * scale)
        );
        var ink = Enumerable
            .Range((int)(words.XMin * scale), (int)(words.Width * scale))
            .First(x =>
                Enumerable
                    .Range(top, bottom - top)
                    .Any(y => shot.GetPixel(x, y) is var colour && colour.Red + colour.Green + colour.Blue < 300)
            );
        var cardLeft = firstCard.RectTransform.ScreenRect.XMin * scale;
        Assert.True(Math.Abs(ink - cardLeft) < 12 * scale, $"\"{caption}\" begins at {ink}, its row at {cardLeft}");
    }

    private static void AssertNear(FernHollow.Engine.Maths.Rect expected, FernHollow.Engine.Maths.Rect actual) =>
        Assert.True(
            Math.Abs(expected.XMin - actual.XMin) < 1
                && Math.Abs(expected.YMin - actual.YMin) < 1
                && Math.Abs(expected.Width - actual.Width) < 1
                && Math.Abs(expected.Height - actual.Height) < 1,
            $"{actual}, where it stood at {expected}"
        );

    [Fact]
    public void The_picker_opens_on_the_region_underfoot_with_its_difficulty_meters_and_finds()
    {
        game.SetStamina(1000);
        game.Walk((5, 4), (6, 4));
        game.Host.Finish(game.Player.Assets.GetCurrency(Currency("stone")).IncrementAsync(7));
        game.Tap("Mossy Meadow");
        // Travel to the region underfoot would only go back to the map, so the button says so.
        game.Until(() => game.Find("Keep exploring") is not null && Stage.Find<RegionsView>()!.ResourceCards.Count > 0);
        Assert.Null(game.Find("Travel"));
        game.Host.StepSeconds(1);

        var regions = Stage.Find<RegionsView>()!;
        Assert.Equal("Very Easy", regions.RegionDifficultyText.PlainText);
        // Each card shows how much of what the region's tiles pay out the player already holds.
        string[] finds = ["coin", "gem", "stone", "wood"];
        Assert.Equal(
            finds.Select(key => (Currency(key).DisplayName, game.Owned(key))).Order(),
            regions.ResourceCards.Select(card => (card.DisplayName, int.Parse(card.QuantityText.PlainText))).Order()
        );
        Assert.Contains(regions.ResourceCards, card => card.QuantityText.PlainText == "7");
        Assert.NotEqual("100%", regions.FogMeter.Percent.PlainText);
        // The story meter adds up task counts and the quests tab counts quests; each caption says what it counts.
        foreach (
            var caption in (string[])[RegionsScreen.StoryCaption, RegionsScreen.FogCaption, RegionsScreen.FindsCaption]
        )
            Assert.True(
                game.Find(caption) is { } label
                    && Game.IsSeen(label.SceneObject)
                    && !label.Overflows
                    && label.ShownFontSize >= label.FontSize,
                $"\"{caption}\" not seen whole"
            );
        game.Photograph("regions-meadow");
        AssertNoCloudPeeksOverTheDifficulty(regions, "regions-meadow");
        AssertFogLiesFromTheRightAndThePlateIsWhole(regions, "regions-meadow");
        AssertCaptionStartsItsRow("Who lives here", regions.MonsterCards[0].SceneObject, "regions-meadow");
        AssertCaptionStartsItsRow(RegionsScreen.FindsCaption, regions.ResourceCards[0].SceneObject, "regions-meadow");
        var window = regions.SceneObject.Children[^1].RectTransform;
        var (meadowWindow, meadowCards, meadowButton) = (
            window.ScreenRect,
            ((RectTransform)regions.SmallRegionsCardContainer).ScreenRect,
            regions.ActionButton.SceneObject.RectTransform.ScreenRect
        );

        game.Tap("Whispering Woods");
        game.Until(() =>
            game.Find("Keep exploring") is null && regions.RegionNameText.PlainText.StartsWith("Whispering Woods")
        );
        Assert.Equal("Easy", regions.RegionDifficultyText.PlainText);
        AssertEveryDwellerShowsWhole(regions);
        game.Host.StepSeconds(0.5f);
        game.Photograph("regions-woods");
        AssertEveryCardsNameStandsClearOfItsEdges(regions);
        // The shorter page of a locked region keeps the window's top where it stood: its cards and its cross stay
        // under the finger that pages back. It ends higher up, with the way to the region told at its foot where the
        // open region's button stood, rather than leave a third of the window bare under the rows.
        var woodsWindow = window.ScreenRect;
        Assert.Equal(meadowWindow.YMax, woodsWindow.YMax, 1f);
        Assert.Equal(meadowWindow.XMin, woodsWindow.XMin, 1f);
        AssertNear(meadowCards, ((RectTransform)regions.SmallRegionsCardContainer).ScreenRect);
        Assert.True(woodsWindow.Height < meadowWindow.Height - 100, $"the locked region's window {woodsWindow}");
        var way = regions.NoActionText.GetInChildren<Label>()!;
        Assert.True(Game.IsSeen(way.SceneObject) && !way.Overflows, "the way to the locked region");
        var wayPlace = way.SceneObject.RectTransform.ScreenRect;
        Assert.Equal(meadowButton.YMin - meadowWindow.YMin, wayPlace.YMin - woodsWindow.YMin, 1f);
        var lastRow = regions.ResourceCards[0].SceneObject.RectTransform.ScreenRect;
        Assert.True(
            lastRow.YMin - wayPlace.YMax < meadowButton.Height,
            $"{lastRow.YMin - wayPlace.YMax} bare between the finds on {lastRow} and the way on {wayPlace}"
        );

        // A tap names a monster the player has met for a while; one never met stays grey and nameless.
        game.Tap("Mossy Meadow");
        game.Until(() => regions.MonsterCards.OfType<MonsterCard_Regions>().Count() > 1);
        Meet(regions.MonsterCards[0].Monster!.Definition);
        game.Tap("Whispering Woods");
        game.Tap("Mossy Meadow");
        game.Until(() =>
            regions.MonsterCards.OfType<MonsterCard_Regions>().Count(card => card.Monster is not null) > 1
        );
        game.Host.StepSeconds(0.5f);
        var cards = regions.MonsterCards.OfType<MonsterCard_Regions>().ToList();
        Assert.All(
            cards,
            card => Assert.Equal(Met(card.Monster!) ? card.Monster!.DisplayName : "???", card.TooltipText.PlainText)
        );
        Assert.Contains(cards, card => !Met(card.Monster!));
        Assert.All(cards, card => Assert.Equal(!Met(card.Monster!), card.Icon.IsGrey));
        // Grey alone might read as a card switched off: one never met also carries a question mark.
        Assert.All(cards, card => Assert.Equal(!Met(card.Monster!), card.DisabledBg is { } mark && Game.IsSeen(mark)));
        var named = cards.Single(card => Met(card.Monster!));
        game.Host.Tap(named.SceneObject.RectTransform.ScreenRect.Center);
        game.Host.StepSeconds(0.5f);
        Assert.True(named.TooltipBackground.IsActiveAndEnabled);
        // A long name reads at its own size, on a tag as wide as it needs, inside the row.
        Assert.Equal(named.TooltipText.FontSize, named.TooltipText.ShownFontSize);
        var (tag, row) = (
            named.TooltipBackground.SceneObject.RectTransform.ScreenRect,
            named.SceneObject.Parent!.Parent!.RectTransform.ScreenRect
        );
        Assert.True(tag.XMin >= row.XMin - 0.5f && tag.XMax <= row.XMax + 0.5f, $"the tag {tag} cut by the row {row}");
        // It hangs from the card's foot, whole in the row's window, over no more than the lowest third of the face.
        var face = named.SceneObject.RectTransform.ScreenRect;
        Assert.True(tag.YMin >= row.YMin - 0.5f && tag.YMax <= row.YMax + 0.5f, $"the tag {tag} cut by the row {row}");
        Assert.True(
            MathF.Min(tag.YMax, face.YMax) - MathF.Max(tag.YMin, face.YMin) <= face.Height / 3,
            $"the tag {tag} over the face {face}"
        );
        // A tag wider than its card passes under the faces beside it, touching at most their rounded corners.
        Assert.All(
            cards.Where(card => card != named).Select(card => card.SceneObject.RectTransform.ScreenRect),
            other =>
                Assert.True(
                    !other.Overlaps(tag)
                        || MathF.Min(tag.YMax, other.YMax) - MathF.Max(tag.YMin, other.YMin) <= other.Height / 10,
                    $"the tag {tag} over the face beside it {other}"
                )
        );
        game.Photograph("regions-monster-named");
        game.Host.StepSeconds(3);
        Assert.False(named.TooltipBackground.IsActiveAndEnabled);

        // A press on another card closes the tooltip before its time.
        game.Host.Tap(named.SceneObject.RectTransform.ScreenRect.Center);
        game.Host.Tap(cards.First(card => card != named).SceneObject.RectTransform.ScreenRect.Center);
        game.Host.StepSeconds(0.1f);
        Assert.False(named.TooltipBackground.IsActiveAndEnabled);

        game.Tap("Keep exploring");
        game.Until(() => NavBar.CurrentState.CurrentValue == NavBar.EState.Explore, "the map");
        Assert.Equal("Mossy Meadow", Game.World.DisplayName);
    }

    [Fact]
    public void The_region_pop_up_takes_the_player_onto_the_tile_it_names_and_flips_it_first()
    {
        game.SetStamina(1000);
        Game.ClearMonsters();
        var variables = new Dictionary<string, object>
        {
            ["modal-type"] = (BoxInt)1,
            ["title"] = "A shortcut",
            ["body"] = "The bushes by the pond are ripe. Shall we go?",
            ["first-button-shown"] = BoxBool.True,
            ["first-button-type"] = (BoxInt)0,
            ["first-button-completion"] = (BoxInt)1,
            ["first-button-text"] = "Take me there",
            // As the game's own such pop-up does, it offers a way out too.
            ["second-button-shown"] = BoxBool.True,
            ["second-button-type"] = (BoxInt)1,
            ["second-button-completion"] = (BoxInt)2,
            ["second-button-text"] = "Not now",
            ["target-region"] = Game.World.Definition,
            ["target-x"] = (BoxInt)5,
            ["target-y"] = (BoxInt)4,
        }.ToImmutableDictionary(
            pair => ((VanticDefinitionReference<VariableDefinition>)$"tutorial/{pair.Key}").Definition!,
            pair => pair.Value
        );
        VanticEventHandler.OnClientShouldDisplayViewAwaitableEvent(
            new(game.Player, TipPopups.RegionNavigationKey, variables, new ClientFocusRegainedEvent(game.Player))
        );
        game.Until(() => game.Find("Take me there") is not null);
        game.Host.StepSeconds(1);
        game.Photograph("tip-region");

        game.Tap("Take me there");
        game.Until(() => Game.World.PlayerPosition == new TilePosition(5, 4));
        Assert.True(Game.World.TryGetTileAtPosition(new TilePosition(5, 4), out var tile) && tile.IsFlipped);
        game.Until(() => game.Find("Take me there") is null);
    }

    /// <summary>A region's monsters stand whole in their row, and no fade says that more lie beyond it.</summary>
    private void AssertEveryDwellerShowsWhole(RegionsView regions)
    {
        game.Until(() => regions.MonsterCards.Count > 1);
        game.Host.StepSeconds(1);
        var fade = Stage
            .FindAll<ShownWhileMoreBeyond>()
            .Single(fade => fade.List.Content == regions.MonsterCardContainer);
        var row = fade.List.Viewport.ScreenRect.Inflate(0.5f);
        Assert.All(
            regions.MonsterCards,
            card =>
            {
                var rect = card.SceneObject.RectTransform.ScreenRect;
                Assert.True(
                    row.Contains(rect.Min) && row.Contains(rect.Max - new System.Numerics.Vector2(0.01f)),
                    $"{rect} in {row}"
                );
            }
        );
        Assert.Equal(0, fade.Edge.Tint.A);
    }

    private void Meet(DurableItemDefinition species)
    {
        var monster = (IVanticDurableItemContext)game.Host.Finish(game.Player.Assets.GrantNewItemsAsync(species, 1))[0];
        game.Host.Finish(game.Player.FireEventAsync(new MonsterBattleSuccessfulEvent(monster)));
    }

    private static bool Met(Monster monster) =>
        MonsterController.TryGetSpeciesTag(monster.Definition, out var species)
        && MonsterController.SeenMonsters.ContainsKey(species);

    private static VirtualCurrencyDefinition Currency(string key) =>
        ((VanticDefinitionReference<VirtualCurrencyDefinition>)$"currency/{key}").Definition!;
}
