/*
 * Supplies the encouragement that LifetimeTab passes to QuestLifetimeView as its StepMessages. The
 * outer position stands for a step threshold, in rising order, and the inner list holds
 * alternative lines for it. No threshold numbers are kept here, so position alone ties words to a
 * threshold.
 */
namespace FernHollow.Scenes.Progress;

/// <summary>Words of encouragement, one list for each step threshold of the lifetime tab.</summary>
/// <remarks>A list is shown up to the next threshold, so a count it names is a floor: "over" or "past", never exact.</remarks>
public static class LifetimeMessages
{
    /// <summary>
    /// Built once and shared by all readers. Adding, removing or moving a list shifts the ones
    /// after it onto other thresholds, so the order must change together with the thresholds. Each
    /// line has to stay true for its whole span: index 5 speaks of six thousand steps and index 6
    /// of ten thousand, so at 9,000 steps the words of index 5 still apply, and "past" holds where
    /// "exactly" would not. The last list has no successor, so its words must suit two million
    /// steps and any larger count.
    /// </summary>
    public static IReadOnlyList<IReadOnlyList<string>> ByThreshold { get; } =
    [
        ["Every walk starts with one step. Off you go!", "The meadow is waiting for your first steps."],
        ["Past a hundred steps! The fog is already curious.", "Your boots are warming up nicely."],
        ["Over five hundred steps: a proper little stroll.", "The path remembers you now."],
        ["Past a thousand steps! That's a real walk.", "Look how far you've come already."],
        ["Thousands of steps now. The sprouts are impressed.", "Your stride is getting steady."],
        ["Past six thousand steps: round the meadow and back.", "A fine day's wander."],
        ["Over ten thousand steps! Legendary legs.", "That's a whole day of walking. Well done!"],
        ["Past twenty thousand steps. The woods know your name.", "You walk like the wind through the pines."],
        ["Over forty thousand steps! A true explorer.", "Maps are drawn from walks like yours."],
        ["Past seventy thousand steps. The hills whisper about you.", "Onwards, ever onwards."],
        ["Past ninety thousand steps: nearly a hundred thousand!", "So close to a great milestone."],
        ["Past a hundred thousand steps! Take a bow.", "Six figures of footsteps. Wonderful."],
        ["Over a hundred and twenty thousand steps. Unstoppable.", "The fog parts when it hears you coming."],
        ["Past a hundred and fifty thousand steps!", "Your boots deserve a medal."],
        ["Over two hundred thousand steps. Far-walker!", "The whole hollow has felt your footsteps."],
        ["Past three hundred thousand steps. Marvellous.", "You could have walked to the sea and back."],
        ["Over four hundred thousand steps!", "Not a path left unwalked."],
        ["Past half a million steps! Extraordinary.", "Monsters tell stories of your walks."],
        ["Over six hundred thousand steps.", "Your legs are the stuff of legend."],
        ["Past seven hundred thousand steps!", "Still going strong."],
        ["Over eight hundred thousand steps.", "The horizon keeps moving, and so do you."],
        ["Past nine hundred thousand steps!", "Nearly a million. Keep it up!"],
        ["Over a million steps! Truly remarkable.", "More than a million footsteps. What a journey."],
        ["Past one and a quarter million steps.", "The world is your meadow."],
        ["Over one and a half million steps!", "Your walks could circle the hollow many times."],
        ["Past one and three quarter million steps.", "A walker among walkers."],
        ["Two million steps and counting. Amazing!", "Over two million steps. The hollow thanks you."],
    ];
}
