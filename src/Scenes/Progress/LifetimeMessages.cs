namespace FernHollow.Scenes.Progress;

/// <summary>Words of encouragement, one list for each step threshold of the lifetime tab.</summary>
public static class LifetimeMessages
{
    public static IReadOnlyList<IReadOnlyList<string>> ByThreshold { get; } =
    [
        ["Every walk starts with one step. Off you go!", "The meadow is waiting for your first steps."],
        ["A hundred steps! The fog is already curious.", "Your boots are warming up nicely."],
        ["Five hundred steps: a proper little stroll.", "The path remembers you now."],
        ["A thousand steps! That's a real walk.", "Look how far you've come already."],
        ["Four thousand steps. The sprouts are impressed.", "Your stride is getting steady."],
        ["Six thousand steps: halfway round the meadow and back.", "A fine day's wander."],
        ["Ten thousand steps! Legendary legs.", "That's a whole day of walking. Well done!"],
        ["Twenty thousand steps. The woods know your name.", "You walk like the wind through the pines."],
        ["Forty thousand steps! A true explorer.", "Maps are drawn from walks like yours."],
        ["Seventy thousand steps. The hills whisper about you.", "Onwards, ever onwards."],
        ["Ninety thousand steps: nearly a hundred thousand!", "So close to a great milestone."],
        ["A hundred thousand steps! Take a bow.", "Six figures of footsteps. Wonderful."],
        ["A hundred and twenty thousand steps. Unstoppable.", "The fog parts when it hears you coming."],
        ["A hundred and fifty thousand steps!", "Your boots deserve a medal."],
        ["Two hundred thousand steps. Far-walker!", "The whole hollow has felt your footsteps."],
        ["Three hundred thousand steps. Marvellous.", "You could have walked to the sea and back."],
        ["Four hundred thousand steps!", "Not a path left unwalked."],
        ["Half a million steps! Extraordinary.", "Monsters tell stories of your walks."],
        ["Six hundred thousand steps.", "Your legs are the stuff of legend."],
        ["Seven hundred thousand steps!", "Still going strong."],
        ["Eight hundred thousand steps.", "The horizon keeps moving, and so do you."],
        ["Nine hundred thousand steps!", "Nearly a million. Keep it up!"],
        ["A million steps! Truly remarkable.", "One million footsteps. What a journey."],
        ["One and a quarter million steps.", "The world is your meadow."],
        ["One and a half million steps!", "Your walks could circle the hollow many times."],
        ["One and three quarter million steps.", "A walker among walkers."],
        ["Two million steps and counting. Amazing!", "Two million steps. The hollow thanks you."],
    ];
}
