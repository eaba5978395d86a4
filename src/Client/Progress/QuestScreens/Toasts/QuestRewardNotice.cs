using System.Globalization;
using FernHollow.Engine;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Items;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Events.Quest;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using R3;

namespace OstrelGames.Tavrin.Client.Quests;

/// <summary>
/// A banner over any screen when a story quest was collected for the player, saying what it paid. Story quests have
/// no toast and are collected by themselves away from the quests screen, so without it their rewards would come
/// unexplained. It comes with the reward, over a window too, so that the meters and the words agree at once. It tells
/// too of the finished daily quests that were paid when their day ended, which likewise come with no card of their own.
/// </summary>
public sealed class QuestRewardNotice : Component
{
    /// <summary>Long enough to be read by a player whose eyes come back to the screen a while after the reward.</summary>
    private const float ShowSeconds = 7;
    private const float FadeSeconds = 0.3f;

    /// <summary>The most quests that a title names one by one.</summary>
    private const int NamedAtMost = 3;

    /// <summary>How long the banner is up on a screen before it counts as read there.</summary>
    private const float ReadSeconds = 1.5f;

    private static readonly NavBar.EState[] WaitedFor =
    [
        NavBar.EState.DialogueEncounter,
        NavBar.EState.Monsters,
        NavBar.EState.SquadEdit,
        NavBar.EState.Profile,
        NavBar.EState.MonsterPowerup,
    ];

    private IDisposable? claims;
    private float shownUntil = float.NegativeInfinity;

    /// <summary>
    /// The meters that held the claim's rewards back when it came, as the welcome back holds the stamina meter while it
    /// counts a walk: the banner waits until they let go and show the rewards, and comes once then, so that the words
    /// stand beside the meter they explain, one past its cap too, and are not told again after it.
    /// </summary>
    private List<Meter> heldMeters = [];

    /// <summary>
    /// The screen where the banner is up, and since when. Leaving it once the banner has been read ends the banner, as
    /// it ends a quest's toast: the quest has been told where the player was, and is not told again on the screen they
    /// go to, where the meters it held may let go. A banner that had only just come goes on over the next screen.
    /// </summary>
    private (NavBar.EState Screen, float Since)? upOn;

    public required Label TitleText { get; init; }
    public required Label RewardsText { get; init; }
    public required CanvasGroup Group { get; init; }

    /// <summary>Where the windows open: while one is, the banner stands clear of it, or waits if it cannot.</summary>
    public Transform? Windows { get; init; }

    /// <summary>Whether the banner has found a place clear of the open window; the layout decides where.</summary>
    public Func<bool> FitsBesideWindow { get; init; } = () => false;

    /// <summary>
    /// The quests that the banner tells of: those collected while it was still up join it, so that it names every
    /// quest whose rewards the meters and the cards of what came show together.
    /// </summary>
    private List<Told> told = [];

    /// <summary>The chapter last collected, whose card is to be celebrated.</summary>
    private IVanticQuestLineContext? celebrated;

    /// <summary>What claims paid, as the banner writes it, each reward once with its sum: "+300 Stamina, +3 Berries".</summary>
    public static string Describe(IEnumerable<ResourceAmount> rewards) =>
        string.Join(
            ", ",
            rewards
                .Select(reward =>
                    reward switch
                    {
                        CurrencyResourceAmount { Currency: var currency } => (reward.Quantity, currency.DisplayName),
                        ItemResourceAmount { Item: var item } => (reward.Quantity, item.DisplayName),
                        _ => (0, ""),
                    }
                )
                .Where(paid => paid.Item1 > 0)
                .GroupBy(paid => paid.Item2)
                .Select(paid => (Sum: paid.Sum(one => one.Item1), Name: paid.Key))
                .Select(paid =>
                    string.Create(CultureInfo.InvariantCulture, $"+{paid.Sum:N0} {CountedName.Of(paid.Name, paid.Sum)}")
                )
        );

    /// <summary>The banner's title: "Quest complete: Gather wood", or "Quests complete: Gather wood and Push back the fog".</summary>
    public static string Title(IReadOnlyList<string> quests) =>
        quests.Count == 1 ? $"Quest complete: {quests[0]}" : $"Quests complete: {Names(quests)}";

    /// <summary>
    /// The title for the quests of an ended day, paid for the player: "Yesterday's quest, collected for you: Walk a
    /// while". The player last saw them finished and waiting; the words say where the rewards come from.
    /// </summary>
    public static string EndedDayTitle(IReadOnlyList<string> quests, bool wasYesterday) =>
        (quests.Count, wasYesterday) switch
        {
            (1, true) => $"Yesterday's quest, collected for you: {quests[0]}",
            (_, true) => $"Yesterday's quests, collected for you: {Names(quests)}",
            (1, false) => $"An earlier day's quest, collected for you: {quests[0]}",
            _ => $"Earlier days' quests, collected for you: {Names(quests)}",
        };

    /// <summary>The part of the title for a chapter whose reward came with its last quest: "Chapter complete: Into the Meadow".</summary>
    public static string ChapterTitle(IReadOnlyList<string> chapters) => $"Chapter complete: {Names(chapters)}";

    /// <summary>
    /// Names as many as a title names: past that, the first two and how many more, "Open some tiles, Stretch your legs
    /// and 3 more", so that a chapter's worth of quests collected at once keeps the banner to two lines over the screen.
    /// </summary>
    private static string Names(IReadOnlyList<string> quests) =>
        quests.Count switch
        {
            1 => quests[0],
            <= NamedAtMost => $"{string.Join(", ", quests.Take(quests.Count - 1))} and {quests[^1]}",
            _ => $"{quests[0]}, {quests[1]} and {quests.Count - 2} more",
        };

    protected override void HandleStarted()
    {
        Group.Alpha = 0;
        if (QuestLinesController.Instance is { } controller)
            claims = Disposable.Combine(
                controller.QuestClaimed.Subscribe(OnQuestClaimed),
                controller.ChapterClaimed.Subscribe(OnChapterClaimed),
                controller.EndedDayPaid.Subscribe(OnEndedDayPaid)
            );
    }

    /// <summary>Whether the screen's own place for the banner is taken, such as by the cards of what was just granted.</summary>
    public Func<bool> PlaceTaken { get; init; } = () => false;

    public bool IsUnderAWindow => ShownWindow is not null;

    /// <summary>The title as written for the quests told of, before a screen adds anything to it.</summary>
    public string ToldTitle { get; private set; } = "";

    /// <summary>Whether the banner is up or about to come, so that what would stand in its place can make room for it.</summary>
    public bool IsDue => Time.UnscaledElapsed < shownUntil || heldMeters.Count > 0;

    /// <summary>
    /// The front window that is open. One that has begun to pop out no longer counts: a purchase plays its reward
    /// while its dialog, gone from sight, waits to report.
    /// </summary>
    public SceneObject? ShownWindow =>
        Windows?.SceneObject.Children.LastOrDefault(window =>
            window.IsActiveSelf && window.Get<CanvasGroup>() is not { BlocksPointer: false, Alpha: < 1 }
        );

    protected override void HandleFrame()
    {
        var (now, screen) = (Time.UnscaledElapsed, NavBar.CurrentState.CurrentValue);
        if (screen == NavBar.EState.ChapterCompleted && celebrated is { } chapter)
        {
            celebrated = null;
            LetGo(chapter);
        }
        if (upOn is { } up && up.Screen != screen && now - up.Since >= ReadSeconds && !TellsOfAnEndedDay)
            (heldMeters, shownUntil) = ([], float.NegativeInfinity);
        if (heldMeters.Count > 0 && heldMeters.TrueForAll(meter => meter.IsDestroyed || !meter.IsHeld))
            (heldMeters, shownUntil) = ([], now + ShowSeconds);
        // The quests screen tells its quests itself: a banner still up when it opens goes, and does not come back.
        if (screen == NavBar.EState.Quests)
            shownUntil = float.NegativeInfinity;
        // A neighbour's scene takes the whole screen, and the monsters' screens fill theirs with the squad or a monster's
        // page, with no meters beside them; cards may stand where the banner would: the banner waits for a screen
        // where it covers nothing, and shows what it paid.
        var covered =
            now < shownUntil && (IsUnderAWindow && !FitsBesideWindow() || WaitedFor.Contains(screen) || PlaceTaken());
        // A banner covered once it has been read has told its quests, as one left behind on its screen has: a window
        // over it, such as the survey on a return, would otherwise bring the same quests again when it closes.
        if (covered && upOn is { } read && now - read.Since >= ReadSeconds && !TellsOfAnEndedDay)
            (covered, shownUntil) = (false, float.NegativeInfinity);
        else if (covered)
            shownUntil = now + ShowSeconds;
        var target = now < shownUntil && !covered && heldMeters.Count == 0 ? 1 : 0;
        if (target == 0)
            upOn = null;
        else if (upOn?.Screen != screen)
            upOn = (screen, now);
        var alpha = MathX.MoveTowards(Group.Alpha, target, Time.UnscaledDeltaTime / FadeSeconds);
        if (alpha != Group.Alpha)
            Group.Alpha = alpha;
    }

    protected override void HandleDestroyed() => claims?.Dispose();

    /// <summary>
    /// A chapter collected with its last quests is celebrated by its own card: once that card opens in front of their
    /// banner, the banner lets those quests go, rather than tell of them after the chapter's card, out of turn, on the
    /// next screen. A card kept back for a later screen leaves the banner to come first, in its turn.
    /// </summary>
    private void OnChapterClaimed(QuestLineRewardsClaimedByPlayerEvent claim)
    {
        var chapter = claim.Context;
        celebrated = chapter;
        // A chapter's card may wait for another screen while its reward is already in the meters, beside its last
        // quest's: the banner tells the chapter's part apart, so that the card of what came, which adds up all that
        // came of one kind, reads as the sum of the figures told. Once the chapter's card opens, it tells its own.
        if (
            NavBar.CurrentState.CurrentValue == NavBar.EState.Quests
            || !chapter.QuestContexts.Any(QuestScreenRules.IsMainQuest)
            || Describe(chapter.CompletionRewards) is not { Length: > 0 }
        )
            return;
        Tell(
            new(chapter.DisplayName, [.. chapter.CompletionRewards], chapter, IsChapter: true, Place: PlaceOf(chapter)),
            chapter.Owner.Assets
        );
    }

    private void LetGo(IVanticQuestLineContext chapter)
    {
        told = [.. told.Where(one => one.Chapter != chapter)];
        if (told.Count > 0)
        {
            WriteOut();
            return;
        }
        (heldMeters, shownUntil, upOn) = ([], float.NegativeInfinity, null);
        Group.Alpha = 0;
    }

    // On the quests screen the player collects by hand, and the card there shows what flies to the strip.
    private void OnQuestClaimed(QuestRewardsClaimedByPlayerEvent claim)
    {
        var quest = claim.Context;
        var story = QuestLinesController.Instance?.MainStoryQuestTagRef?.Definition;
        if (NavBar.CurrentState.CurrentValue == NavBar.EState.Quests || !quest.Definition.IsTagged(story))
            return;
        if (Describe(quest.CompletionRewards) is not { Length: > 0 })
            return;
        Tell(
            new(quest.DisplayName, [.. quest.CompletionRewards], quest.QuestLineContext, Place: PlaceOf(quest)),
            quest.Owner.Assets
        );
    }

    private void OnEndedDayPaid(QuestLinesController.EndedDayPayment payment)
    {
        if (Describe(payment.Rewards) is { Length: > 0 })
            Tell(
                new(
                    payment.Quest,
                    payment.Rewards,
                    EndedDay: payment.WasYesterday ? Day.Yesterday : Day.Earlier,
                    Place: (0, payment.Place)
                ),
                payment.Assets
            );
    }

    /// <summary>
    /// An ended day's quests are paid as the new day comes in, just before its welcome back and gift open over the
    /// banner: it comes back once they have closed, rather than count as read in the moment before.
    /// </summary>
    private bool TellsOfAnEndedDay => told is [{ EndedDay: not Day.Today }, ..];

    private void Tell(Told quest, IVanticPlayerAssetsContext assets)
    {
        // Quests already read on the banner are not told again beside the next: it begins anew with this one, as it
        // does with a quest of another kind, whose title would not fit the others'.
        var read = upOn is { } up && Time.UnscaledElapsed - up.Since >= ReadSeconds;
        var stillUp = (Time.UnscaledElapsed < shownUntil || heldMeters.Count > 0) && !read;
        told = stillUp && told.TrueForAll(one => one.EndedDay == quest.EndedDay) ? [.. told, quest] : [quest];
        var rewards = WriteOut();
        (shownUntil, upOn) = (Time.UnscaledElapsed + ShowSeconds, null);
        heldMeters = [.. HeldMeters.MetersOf(assets, rewards).Where(meter => meter.IsHeld)];
    }

    /// <summary>
    /// Where a quest stands among the player's: its chapter's place, then its own within the chapter, as the quests
    /// screen lists them.
    /// </summary>
    private static (int Chapter, int Quest) PlaceOf(IVanticQuestContext quest) =>
        (PlaceOf(quest.QuestLineContext).Chapter, quest.QuestLineContext.QuestContexts.IndexOf(quest));

    private static (int Chapter, int Quest) PlaceOf(IVanticQuestLineContext chapter) =>
        (chapter.Owner.QuestLines.IndexOf(chapter), 0);

    /// <summary>
    /// Writes the quests told of and what they paid together, and returns those rewards. Quests collected together are
    /// paid in whatever order their claims come back: they are named in the order they stand in, so that the same
    /// quests always read, and wrap, alike.
    /// </summary>
    private List<ResourceAmount> WriteOut()
    {
        var rewards = told.SelectMany(one => one.Rewards).ToList();
        var (quests, chapters) = (
            told.Where(one => !one.IsChapter).OrderBy(one => one.Place).ToList(),
            told.Where(one => one.IsChapter).OrderBy(one => one.Place).ToList()
        );
        var names = quests.ConvertAll(one => one.Name);
        // The chapter's own card names it when it opens: beside its last quests the banner keeps to one line of title,
        // and tells the chapter's part in the line of what came.
        TitleText.Text = ToldTitle =
            names.Count == 0 ? ChapterTitle(chapters.ConvertAll(one => one.Name))
            : told[0].EndedDay is Day.Today ? Title(names)
            : EndedDayTitle(names, told[0].EndedDay is Day.Yesterday);
        RewardsText.Text = string.Join(
            " · ",
            new[]
            {
                Describe(quests.SelectMany(one => one.Rewards)),
                chapters.Count == 0 ? "" : $"{Describe(chapters.SelectMany(one => one.Rewards))} for the chapter",
            }.Where(part => part.Length > 0)
        );
        return rewards;
    }

    /// <summary>Which day a quest told of belonged to: the current one, or one that has ended.</summary>
    private enum Day
    {
        Today,
        Yesterday,
        Earlier,
    }

    /// <summary>
    /// A quest the banner tells of: its name, what it paid, a story quest's chapter, and an ended day's; or a chapter
    /// itself, whose reward came with its last quest. Its place orders it among those told with it.
    /// </summary>
    private readonly record struct Told(
        string Name,
        IReadOnlyList<ResourceAmount> Rewards,
        IVanticQuestLineContext? Chapter = null,
        Day EndedDay = Day.Today,
        bool IsChapter = false,
        (int Chapter, int Quest) Place = default
    );
}
