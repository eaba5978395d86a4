using FernHollow.Engine.Hosting;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.DialogueSystem;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.Components;
using OstrelGames.Tavrin.Client.World;

namespace FernHollow.Playthrough;

public sealed partial class Game
{
    // A neighbour's longest line types out in under three seconds after its bubble has popped in, and a reward's sparks
    // land within a second: past this, whatever still moves is left as it is.
    private const float SettlingSeconds = 4;

    /// <summary>
    /// Steps the game until what moves only for a moment has come to rest, as a player who stops to look sees it: the
    /// lines of the neighbours' bubbles in sight typed whole, the sparks of rewards landed in their meters, and the cards
    /// of what was granted, with the ledge they stand on, either standing or gone, the counters at their amounts, a
    /// dialogue scene's line faded in, the word of an empty tile either whole or gone, and the event's badge faded in or
    /// out.
    /// </summary>
    private void LetThePictureSettle()
    {
        var limit = (int)(SettlingSeconds / OffscreenHost.FrameSeconds);
        for (
            var frame = 0;
            frame < limit
                && (
                    LinesBeingTyped
                    || BubblesPopping
                    || SparksInFlight
                    || CountersRolling
                    || CardsFading
                    || SceneLinesFading
                    || MapWordsFading
                    || BadgeFading
                );
            frame++
        )
            Host.Step();
        AssertNoErrors();
    }

    // A bubble that has popped in shows dots until its first letter, then its line a letter at a time. One hidden under
    // a window types no further, and is not in the picture.
    private static bool LinesBeingTyped =>
        Stage
            .FindAll<NPCDialogueSystem>()
            .Exists(speech =>
                speech is { IsShowingDialogue: true, SpeechBubble: { } bubble }
                && IsSeen(bubble)
                && (speech.IsTyping || speech.ShownText.Length == 0)
            );

    // A bubble popping in or out is drawn smaller than its own size, its line too small to judge by.
    private static bool BubblesPopping =>
        Stage
            .FindAll<NPCDialogueSystem>()
            .Exists(speech => speech is { IsBubblePopping: true, SpeechBubble: { } bubble } && IsSeen(bubble));

    /// <summary>Whether a reward's sparks are on their way in sight: a flare flies them from among its own children, or, for the wallet's, from among the flare's siblings.</summary>
    public static bool SparksInFlight =>
        Stage
            .FindAll<CurrencyObtainedFlare>()
            .Exists(flare =>
                flare
                    .SceneObject.Children.Concat(flare.SceneObject.Parent?.Children ?? [])
                    .Any(spark =>
                        spark.Name.StartsWith("Spark", StringComparison.Ordinal)
                        && spark.Get<Image>() is { Color.A: > 0.01f }
                        && IsSeen(spark)
                    )
            );

    // A counter rolls to a new amount in a quarter of a second: caught midway, it shows a figure the player never held,
    // beside prices coloured for the amount it is rolling to.
    private static bool CountersRolling =>
        Stage.FindAll<Meter>().Exists(meter => meter.IsRolling && IsSeen(meter.SceneObject));

    // A card of what was granted fades out after its hold, and the ledge under a list's foot then drops, to the paper
    // or to the banner still told there: half faded, either looks like a smudge over the rows, and a ledge not yet
    // dropped stands empty.
    private static bool CardsFading =>
        Stage
            .FindAll<ResourceWallet>()
            .SelectMany(wallet => wallet.CardContainer.SceneObject.GetAllInChildren<ItemOrCurrencyCard>())
            .Any(card => card.CanvasGroup.Alpha is > 0f and < 1f)
        || Stage
            .FindAll<FernHollow.Scenes.UI.ListClearOfCards>()
            .Exists(foot => foot.Fade.Alpha is > 0f and < 1f || foot.IsActiveAndEnabled && foot.IsMoving);

    // A dialogue scene's line fades in whole once it is set: caught at its first frame, the speech box shows empty.
    private static bool SceneLinesFading =>
        Stage
            .FindAll<DialogueEncounterView>()
            .Exists(scene => IsSeen(scene.quoteText.SceneObject) && scene.quoteText.Color.A < 0.99f);

    // The word of an empty tile comes and goes in a fifth of a second: caught half-faded under the explorer's boots, it
    // looks like a smudge on his tile.
    private static bool MapWordsFading =>
        Stage.FindAll<NothingHereWord>().Exists(word => word.IsShowing && word.Word.Alpha is > 0f and < 1f);

    // The event's badge comes back to the map a little after the map does, and fades in: half faded, it reads as a
    // badge that can no longer be tapped.
    private static bool BadgeFading =>
        Stage.FindAll<SpecialEventButton>().Exists(badge => badge.canvasGroup is { Alpha: > 0f and < 1f });
}
