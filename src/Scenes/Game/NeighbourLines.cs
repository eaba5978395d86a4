/*
 * Holds the neighbours' words as fixed data and turns a calendar date into an order for the day's
 * lines. Neighbours makes one figure template per Voice, keyed by its Name, and builds the
 * figure's dialogue sets from Tasks in array order, followed by what ForDay returns. Card and
 * Meeting are read while the figure is built, to decide whether it gets a welcome card or a
 * first-meeting trigger. No record is kept here of what was said, so the same voice and date give
 * the same order.
 */
namespace FernHollow.Scenes.Game;

/// <summary>
/// What each neighbour says: first the line of an open task it knows of, in order, then one line of its own for the
/// day, so that a daily walk past it hears something new for a fortnight.
/// </summary>
public static class NeighbourLines
{
    /// <summary>
    /// A neighbour's lines, with the card it shows a newcomer or the story of its first meeting: <see cref="Meeting"/>
    /// names the story's folder, whose tag "near" is told when the explorer first comes near and whose task "meet"
    /// completes once they have met.
    /// </summary>
    public sealed record Voice(
        string Name,
        (string Task, string Line)[] Tasks,
        string[] Days,
        string? Card = null,
        string? Meeting = null
    );

    /// <summary>
    /// Names must differ, since each becomes part of a template key, as in "map/neighbour/pip". The
    /// order of Tasks matters twice: it is the order of the dialogue sets, and for a voice with a
    /// Card the first entry also decides who is a newcomer, so Bramble's card is left off once its
    /// first-tiles-task has progress or is complete. Such a voice needs at least one task. A
    /// Meeting is a key prefix: "meet-marigold" gives "meet-marigold/near" for the tag and
    /// "meet-marigold/meet" for the task. Days must not be empty, because ForDay divides by its
    /// length.
    /// </summary>
    public static readonly Voice[] Voices =
    [
        new(
            "pip",
            [
                ("chapters/into-the-meadow/first-tiles-task", "Open five tiles and watch the fog lift!"),
                ("chapters/into-the-meadow/stroll-task", "Look at all that sky! Thank you, friend."),
                ("chapters/into-the-meadow/gems-task", "Something sparkles near the clearing. Gems, I think!"),
                ("chapters/into-the-meadow/fog-task", "There's still fog by the water. Shall we clear it?"),
            ],
            [
                "Left at the big oak, then right at the log. Or the other way!",
                "I walked to the pond and back before breakfast. Twice!",
                "Every path goes somewhere. That's the best thing about paths.",
                "Did you hear that? I think the fog just got smaller.",
                "My feet are tiny, so I take extra steps. It evens out.",
                "New mushrooms by the stream! I counted seven.",
                "A walk in the rain still counts. Wet feathers dry.",
                "Have you been past the birches? The light there is lovely.",
                "I'm drawing a map of the meadow. It's mostly arrows.",
                "Morning walks are for thinking. Evening walks are for chatting!",
                "You walk like someone who's going somewhere good.",
                "I found a path nobody knew about. Now you know it too.",
                "One more tile, then one more. That's how a meadow opens.",
                "The wind's from the woods today. It smells of pine.",
                "Shall we race? No? A stroll, then. Strolls are nice too.",
            ]
        ),
        new(
            "marigold",
            [
                (
                    "chapters/into-the-meadow/firewood-task",
                    "My oven's gone cold. Could you bring me 30 wood from the meadow?"
                ),
                ("chapters/into-the-meadow/pebbles-task", "A few stones would mend my garden wall, if you find any."),
            ],
            [
                "The oven's warm again. Buns for you on Sunday!",
                "Have you eaten? You look like you've walked a long way.",
                "The bees were busy this morning. Honey cakes tomorrow!",
                "Don't stay out after dark without a lantern, dear.",
                "I saved you the crusty end of the loaf. It's the best bit.",
                "Wrap up warm. The wind off the hill is sharper than it looks.",
                "Every walker who passes gets a bun. Those are the rules.",
                "My mother baked in this very oven. She walked miles too.",
                "Mud on your boots! Good. That means you've been somewhere.",
                "The bees don't like fog either. They thank you for clearing it.",
                "A little walk before supper settles the stomach, I always say.",
                "Mind the monsters, now. Some are hungrier than they look.",
                "I've put the kettle on. It's always on, really.",
                "Bring me some berries next time and I'll make a pie.",
                "You're doing well, you know. The whole hollow says so.",
            ],
            Meeting: "meet-marigold"
        ),
        new(
            "bramble",
            [
                (
                    "chapters/under-the-pines/first-tiles-task",
                    "The woods open slowly. Twenty tiles, and they will know you."
                ),
                ("chapters/under-the-pines/timber-task", "Take only fallen wood. The standing trees still listen."),
            ],
            [
                "Walk softly. These old woods will show you the way.",
                "I was a sapling once. It was a long time ago.",
                "The pines remember every footstep. Yours are kind ones.",
                "Fog is only the forest keeping its secrets. Be patient.",
                "Moss grows on the north side. Mostly. Don't tell it I said so.",
                "Sit a while, if you like. I am in no hurry. I never am.",
                "The owls say you walk further every day. Owls are rarely wrong.",
                "Listen. That creak is an old branch stretching.",
                "Some paths here are older than the hollow itself.",
                "Rain tonight, I think. My roots can always tell.",
                "A long walk is a good walk, even one that goes in a circle.",
                "The mushrooms come and go. The woods stay.",
                "You need not hurry. Nothing in the woods is ever late.",
                "Stand still a moment. Now you can hear the forest breathe.",
            ],
            NeighbourCards.BrambleKey
        ),
    ];

    /// <summary>The day's lines first, then the rest in turn: only the first is said.</summary>
    public static IEnumerable<string> ForDay(Voice voice, DateTime day)
    {
        // Whole days since the epoch, wrapped to the number of lines, so the choice moves on by
        // one each day with nothing saved. On day 20 a voice with 15 lines starts at 20 % 15 = 5,
        // and Bramble, with 14, at 6. The time of day is dropped, so the result changes only at
        // midnight of the caller's clock; Neighbours passes the local date. Adding or removing a
        // line changes the divisor, and so can shift which line falls on a given day.
        var start = (int)((day.Date - DateTime.UnixEpoch).Days % voice.Days.Length);
        return voice.Days.Skip(start).Concat(voice.Days.Take(start));
    }
}
