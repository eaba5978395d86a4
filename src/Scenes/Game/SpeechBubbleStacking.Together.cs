using System.Numerics;

namespace FernHollow.Scenes.Game;

// Two neighbours talking at once are placed together: the one that opened first weighs each of its places with the
// place the later one would then take beside it, so that neither covers a face while a pair of places clears both,
// and one that goes aside for a face does not leave the other no room.
public sealed partial class SpeechBubbleStacking
{
    // An earlier bubble whose own place is left out of what this one keeps off, while the earlier one weighs where
    // this one would go beside each place of its own.
    private SpeechBubbleStacking? apartFrom;

    // The bubbles still up that opened after this one.
    private IEnumerable<SpeechBubbleStacking> Later =>
        Open.SkipWhile(bubble => bubble != this).Skip(1).Where(bubble => bubble.IsActiveAndEnabled);

    // What this one takes into account of the map and the screen this frame, its speaker standing where given.
    private void LookAround(Vector3 speaker)
    {
        speakerX = speaker.X;
        FindFigures();
        FindSpared();
        FindPrices();
        FindKeptClear();
    }

    // The places this one could take wherever the earlier one given stands, each with what it hides; none while its
    // speaker is out of sight, as this one then waits and leaves the earlier free.
    private List<Choice>? ChoicesBeside(SpeechBubbleStacking earlier)
    {
        if (Transform.Parent is not { } speaker)
            return null;
        LookAround(speaker.Position);
        if (IsSpeakerOutOfSight())
            return null;
        apartFrom = earlier;
        try
        {
            return [.. Choices(speaker.Position, () => Hiding.Most)];
        }
        finally
        {
            apartFrom = null;
        }
    }

    // What this one hides at the place it would take, of those given, with the earlier one at the place given: the one
    // it would weigh best there, or none at all where every one of them meets the earlier one.
    private Hiding LeastBeside(List<Choice> choices, SpeechBubbleStacking earlier, Vector3 place)
    {
        Hiding? best = null;
        foreach (var choice in choices)
            if (
                !Meets(place, earlier.GrownSize, choice.Place)
                && (best is null || Weighed(choice.Hidden, best.Value, choice.Off) < 0)
            )
                best = choice.Hidden;
        return best ?? Hiding.None with { Unplaced = 1 };
    }
}
