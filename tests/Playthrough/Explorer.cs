using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.TiledWorlds.Simulation;
using static FernHollow.Playthrough.Game;

namespace FernHollow.Playthrough;

/// <summary>
/// A new player who walks 6,000 steps a day and then plays as a person would: reads the quest chip, opens tiles
/// towards what it asks for, meets the monsters in the way, collects what the quest screen offers and travels on.
/// </summary>
/// <param name="sight">
/// How many tiles away a find can be seen and headed for; unlimited for a player who knows the map, a few for a newcomer,
/// who sees only what the screen shows round the explorer.
/// </param>
public sealed partial class Explorer(Game game, int sight = int.MaxValue)
{
    /// <summary>Taps that change nothing, such as a monster run from, before the player calls it a day.</summary>
    private const int MostTriesInVain = 5;

    /// <summary>The days played so far, and on which day each chapter's reward was claimed.</summary>
    public int Day { get; private set; }

    public Dictionary<string, int> ChapterEnds { get; } = [];

    /// <summary>The tiles opened, in turn, and the task that the chip showed after each.</summary>
    public List<(TilePosition At, string? Task)> Opened { get; } = [];

    /// <summary>What each day brought.</summary>
    public List<DayRecord> Days { get; } = [];

    private DayRecord Today => Days[^1];

    /// <summary>The story's chapters, and the errands beside them.</summary>
    public static IEnumerable<IVanticQuestLineContext> Chapters =>
        QuestLinesController.AllQuestLines.Where(line =>
            line.Definition.IsTagged(StoryChapter.Definition) || line.Definition.IsTagged(SideLine.Definition)
        );

    public bool IsFinished => Chapters.Any() && Chapters.All(chapter => chapter.IsRewardClaimed);

    /// <summary>From the title screen on the first day, from a restart on every other.</summary>
    public void PlayADay()
    {
        Day++;
        Days.Add(new(Day));
        if (Day > 1)
        {
            game.SleepUntilMorning();
            game.Restart();
        }
        // The gift waits behind whatever the morning brings first, such as a monster at the door: Calm collects it.
        game.Enter(keepTheGift: true);
        Calm();
        GoForAWalk(5000);
        CollectQuests();
        Explore();
        GoForAWalk(1000);
        Explore();
        CollectQuests();
        VisitTheBase();
        NoteChapterEnds();
    }

    /// <summary>
    /// A newcomer's first sitting, at the pace of one who played the game for forty minutes: a long walk before it, a
    /// second after the base opens and a short one at the end, with the tiles opened, the quests collected and the base
    /// built between them.
    /// </summary>
    public void PlayTheFirstSitting()
    {
        Day++;
        Days.Add(new(Day));
        game.Enter(keepTheGift: true);
        Calm();
        foreach (var steps in (int[])[5000, 5000, 1000])
        {
            GoForAWalk(steps);
            CollectQuests();
            Explore();
            CollectQuests();
            VisitTheBase();
            Explore();
            CollectQuests();
        }
        NoteChapterEnds();
    }

    /// <summary>A walk with the phone in the pocket, which the game counts once the phone is back.</summary>
    private void GoForAWalk(int steps)
    {
        var walked = game.Phone.Walker.StepsToday;
        game.TapPhone($"{steps:N0} steps");
        game.Until(() => game.Phone.Walker.IsSettled && game.Phone.Walker.StepsToday >= walked + steps, "the walk");
        Calm();
    }

    /// <summary>Spends the day's stamina on the way to what the quest chip asks for, a tile at a time.</summary>
    private void Explore()
    {
        for (var idle = 0; idle < MostTriesInVain; )
        {
            Calm();
            if (TravelOnIfDone())
                continue;
            var (stamina, at) = (game.Owned("stamina"), World.PlayerPosition);
            var way = NextWay(CurrentTask, sight);
            if (way is null || !TakeTheWay(way))
                return;
            idle = game.Owned("stamina") == stamina && World.PlayerPosition == at ? idle + 1 : 0;
        }
    }

    /// <returns>False once the next tile of the way costs more stamina than is left.</returns>
    private bool TakeTheWay(TilePosition[] way)
    {
        foreach (var at in way)
        {
            var tile = World.GetTileAtPosition(at)!;
            if (Price(tile) + (HasMonster(tile) ? BlastPrice : 0) > game.Owned("stamina"))
                return false;
            var (from, wasFlipped) = (World.PlayerPosition, tile.IsFlipped);
            heading = at;
            game.Host.Tap(OnScreen(at.X, at.Y));
            Calm();
            if (!wasFlipped && tile.IsFlipped)
            {
                Today.TilesOpened++;
                Opened.Add((at, CurrentTask));
            }
            // A monster met on the way, or a tap that did not take: look again from where the explorer stands.
            if (World.PlayerPosition != at || World.PlayerPosition == from || !wasFlipped && !tile.IsFlipped)
                return true;
        }
        return true;
    }

    private void NoteChapterEnds()
    {
        foreach (var chapter in Chapters.Where(chapter => chapter.IsRewardClaimed))
            ChapterEnds.TryAdd(chapter.DisplayName, Day);
    }
}
