using System.Numerics;
using FernHollow.Engine.Objects;
using OstrelGames.DialogueSystem;

namespace FernHollow.Scenes.UI.Dialogue;

/// <summary>Marigold stops the player on the way back from a first stroll.</summary>
public static class MarigoldGreeting
{
    public const string Key = "views/dialogue-marigold";

    private const string Marigold = "Marigold";

    // Short enough that a line is up before the reader's eyes reach it.
    private const float FadeSeconds = 0.3f;

    // Low enough that the speech box's point reaches up to her feet.
    private static readonly Vector2 Rest = new(0, -40);

    public static SceneObject Build() =>
        DialogueScene.Build(
            new(
                new DialogueData
                {
                    momentId = "meet-marigold",
                    phrases =
                    [
                        Line(
                            "Oh! Hello there, you must be the new walker.",
                            "art/neighbours/marigold",
                            ImageAnimationType.PopIn
                        ),
                        Line("I'm Marigold. I keep the bees down by the hollow, and an eye on everyone who passes."),
                        Line("Every step you take clears a little more of the fog. Keep walking and you'll see."),
                        Line("Come and find me whenever you like. Mind the monsters, now!"),
                    ],
                }
            ),
            "meet-marigold/task"
        );

    private static DialoguePhrase Line(
        string quote,
        string picture = "",
        ImageAnimationType pictureEntrance = ImageAnimationType.None
    ) =>
        new()
        {
            speakerName = Marigold,
            quote = quote,
            imageReference = new(picture),
            imageAnchoredPosition = Rest,
            imageAnimation = pictureEntrance,
            // A tap goes on to the next line at once, even while this one is still coming in: her lines fade in whole
            // rather than type, so that a quick tap never leaves one of them half said.
            textAnimation = TextAnimationType.FadeIn,
            textAnimationDuration = FadeSeconds,
        };
}
