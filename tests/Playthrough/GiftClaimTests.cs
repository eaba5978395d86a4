using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.UI.WelcomeBack;
using OstrelGames.Tavrin.Client.UI.WelcomeBack;
using OstrelGames.Tools.UI;
using SkiaSharp;

namespace FernHollow.Playthrough;

/// <summary>
/// The day's gift: its row of days, and its card going away while the claim still plays, as when a second tap lays
/// the panel out again.
/// </summary>
public sealed class GiftClaimTests : IDisposable
{
    private readonly Game game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_claim_whose_card_goes_away_before_its_flourish_ends_is_no_error_and_closes_the_gift()
    {
        game.Enter(keepTheGift: true);
        game.Until(() => Game.GiftShows());
        var coins = game.Owned("coin");
        var card = Stage
            .FindAll<DailyLoginRewardCard>()
            .First(card => card.State == DailyLoginRewardCard.EState.Available);
        game.Tap("Collect");
        game.Until(() => card.State == DailyLoginRewardCard.EState.Claimed);

        card.SceneObject.Destroy();

        game.Until(() => Stage.Find<WelcomeBackView>() is null);
        Assert.True(game.Owned("coin") > coins);
    }

    [Fact]
    public void A_collected_day_keeps_its_picture_whole_under_a_tick_in_its_corner()
    {
        game.Enter(keepTheGift: true);
        game.Until(() => Game.GiftShows());
        var card = Stage
            .FindAll<DailyLoginRewardCard>()
            .First(card => card.State == DailyLoginRewardCard.EState.Available);
        game.Tap("Collect");
        game.Until(() => card.State == DailyLoginRewardCard.EState.Claimed);
        game.Host.StepSeconds(0.4f);
        // A tick almost as large as the picture leaves only its tips peeking out around it, like a stain.
        var (tick, picture) = (card.checkmark.RectTransform.ScreenRect, card.icon.RectTransform.ScreenRect);
        var (wide, high) = (
            MathF.Max(0, MathF.Min(tick.XMax, picture.XMax) - MathF.Max(tick.XMin, picture.XMin)),
            MathF.Max(0, MathF.Min(tick.YMax, picture.YMax) - MathF.Max(tick.YMin, picture.YMin))
        );
        Assert.InRange(wide * high / (picture.Width * picture.Height), 0, 0.3f);
        // The window fades while the coins are on their way; the screen then rests on the day's quests, the coins counted.
        game.Until(() => Stage.Find<WelcomeBackView>() is null);
        game.Host.StepSeconds(1.5f);
        game.Photograph("daily-gift-collected");
    }

    [Fact]
    public void The_gift_s_row_shows_whole_days_and_its_arrows_bring_the_others_into_sight()
    {
        game.Enter(keepTheGift: true);
        game.Until(() => Game.GiftShows());
        game.Host.StepSeconds(1.5f);
        game.Photograph("daily-gift");
        var pager = Stage.Find<RowPager>()!;
        AssertWholeDays(pager.Row, 3);
        Assert.Equal((false, true), (pager.Back.Interactable.Value, pager.Next.Interactable.Value));
        AssertTheArrowsStandClearOfTheDaysOnEitherSide(pager);

        game.Host.Tap(pager.Next.SceneObject.RectTransform.ScreenRect.Center);
        game.Host.StepSeconds(0.5f);
        AssertWholeDays(pager.Row, 3);
        Assert.True(pager.Back.Interactable.Value, "the arrow back to the first day");
        Assert.Contains(
            Stage.FindAll<DailyLoginRewardCard>(),
            card => card.dayText.PlainText == "Day 4" && Inside(card, pager.Row)
        );
        game.Photograph("daily-gift-paged");

        // Collected from there, the day comes back into sight as it turns, and what it brings flies from it.
        var today = Stage
            .FindAll<DailyLoginRewardCard>()
            .Single(card => card.State == DailyLoginRewardCard.EState.Available);
        Assert.False(Inside(today, pager.Row), "the day to collect paged out of sight");
        game.Tap("Collect");
        Assert.True(Inside(today, pager.Row), "the day collected out of sight");
        game.Until(() => today.State == DailyLoginRewardCard.EState.Claimed);
        game.Host.StepSeconds(0.2f);
        Assert.True(Inside(today, pager.Row), "the collected day gone out of sight again");
        // Taken as the coins fly on from the day they burst out over, its caption in sight again, while the window
        // stands whole: it fades once they have landed.
        var caption = today.dayText.RectTransform.ScreenRect;
        game.Until(() => !Sparks().Exists(spark => spark.Overlaps(caption)), "the coins to leave the day's caption");
        Assert.NotEmpty(Sparks());
        Assert.Equal(1, Stage.Find<DailyLoginSection>()!.canvasGroup!.Alpha);
        game.PhotographMidway("daily-gift-paged-collected");
        AssertWholeDays(pager.Row, 3);
    }

    [Fact]
    public void The_second_day_s_yellow_bolt_stands_on_a_light_disc_rather_than_on_its_yellow_plate()
    {
        game.Enter();
        game.TapPhone("until morning");
        game.Until(() => Game.GiftShows("Day 2"), "the second day's gift");
        game.Host.StepSeconds(1.5f);
        game.Photograph("daily-gift-day-2");
        AssertTheDayToCollectShowsItsPictureOffItsPlate("daily-gift-day-2");
        AssertTheCollectedDayReadsInALightGrey("daily-gift-day-2");
    }

    // The coins on their way from a day to the counter, where they can be seen.
    private static List<FernHollow.Engine.Maths.Rect> Sparks() =>
        [
            .. Stage
                .FindAll<OstrelGames.Tavrin.Client.UI.CurrencyObtainedFlare>()
                .SelectMany(flare => flare.SceneObject.Children)
                .Where(spark =>
                    spark.Name.StartsWith("Spark", StringComparison.Ordinal)
                    && spark.Get<Image>() is { Color.A: > 0.01f }
                    && Game.IsSeen(spark)
                )
                .Select(spark => spark.RectTransform.ScreenRect),
        ];

    // The day collected shows its picture in a light stone grey, set aside: not darkened into near-black coins.
    private static void AssertTheCollectedDayReadsInALightGrey(string picture)
    {
        var icon = Stage
            .FindAll<DailyLoginRewardCard>()
            .First(day => day.State == DailyLoginRewardCard.EState.Claimed)
            .icon.RectTransform.ScreenRect;
        var dark = Game.DarkShare(picture, icon);
        Assert.True(dark < 0.05f, $"{dark:P0} of the collected day's picture near black");
    }

    // The day to collect is as yellow as the stamina bolt on it: beside the bolt lies a light disc, not the plate.
    private static void AssertTheDayToCollectShowsItsPictureOffItsPlate(string picture)
    {
        using var shot = SKBitmap.Decode(Path.Join(AppContext.BaseDirectory, "pictures", $"{picture}.png"));
        var scale = shot.Width / FernHollow.Engine.Screen.Size.X;
        SKColor At(float x, float y) =>
            shot.GetPixel((int)(x * scale), (int)((FernHollow.Engine.Screen.Size.Y - y) * scale));
        var day = Stage
            .FindAll<DailyLoginRewardCard>()
            .First(day => day.State == DailyLoginRewardCard.EState.Available);
        var (card, icon) = (day.SceneObject.RectTransform.ScreenRect, day.icon.RectTransform.ScreenRect);
        var (beside, plate) = (At(icon.Center.X - icon.Width * 0.38f, icon.Center.Y), At(card.XMin + 8, icon.Center.Y));
        var apart =
            Math.Abs(beside.Red - plate.Red)
            + Math.Abs(beside.Green - plate.Green)
            + Math.Abs(beside.Blue - plate.Blue);
        Assert.True(apart > 30, $"beside the picture {beside} on the plate {plate}");
    }

    // Both arrows stand, one on each side, apart from the days beside them by a margin and equally far from them, so
    // that the days sit in the middle of the window.
    private static void AssertTheArrowsStandClearOfTheDaysOnEitherSide(RowPager pager)
    {
        var (back, next) = (pager.Back.SceneObject, pager.Next.SceneObject);
        var row = pager.Row.Viewport;
        var units = row.Rect.Width / row.ScreenRect.Width;
        var inSight = Stage.FindAll<DailyLoginRewardCard>().Where(day => Inside(day, pager.Row)).ToList();
        var (first, last) = (
            inSight.Min(day => day.SceneObject.RectTransform.ScreenRect.XMin),
            inSight.Max(day => day.SceneObject.RectTransform.ScreenRect.XMax)
        );
        var (left, right) = (
            (first - back.RectTransform.ScreenRect.XMax) * units,
            (next.RectTransform.ScreenRect.XMin - last) * units
        );
        Assert.True(back.IsActiveInHierarchy && next.IsActiveInHierarchy, "both arrows stand beside the days");
        Assert.InRange(Math.Min(left, right), FernHollow.Scenes.Kit.Theme.Margin - 0.5f, float.MaxValue);
        Assert.Equal(left, right, 0.5f);
    }

    // Every day lies wholly in the row's sight or wholly out of it, and so many are in sight.
    private static void AssertWholeDays(ScrollRectExtended row, int inSight)
    {
        var view = row.Viewport.ScreenRect;
        var days = Stage.FindAll<DailyLoginRewardCard>();
        Assert.All(
            days,
            day =>
                Assert.True(
                    Inside(day, row) || !day.SceneObject.RectTransform.ScreenRect.Overlaps(view),
                    $"{day.dayText.PlainText} at {day.SceneObject.RectTransform.ScreenRect} is cut by the row {view}"
                )
        );
        Assert.Equal(inSight, days.Count(day => Inside(day, row)));
    }

    private static bool Inside(DailyLoginRewardCard day, ScrollRectExtended row)
    {
        var (rect, view) = (day.SceneObject.RectTransform.ScreenRect, row.Viewport.ScreenRect);
        return rect.XMin >= view.XMin - 0.5f && rect.XMax <= view.XMax + 0.5f;
    }
}
