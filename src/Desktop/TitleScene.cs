/*
 * Builds the title screen as one tree of scene objects, puts it on the stage and starts its music.
 * Show makes the greeting label and the creature's image first and keeps them in locals, because
 * the nested Greet changes both later. A click on the button that shares the creature's object
 * calls Greet, which swaps the text and plays the hop.
 */
using FernHollow.Engine.Audio;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Tweens;
using FernHollow.Engine.UI;

namespace FernHollow.Desktop;

/// <summary>The title picture, with a creature that hops when it is tapped.</summary>
internal static class TitleScene
{
    private static readonly Color Ink = Color.FromRgb(0x27413a);

    public static void Show()
    {
        var greeting = new Label("Tap Dribbin to say hello") { FontSize = 46, Color = Ink };
        var creature = new Image("art/monsters/dribbin");
        Stage.Add(
            new SceneObject("Title")
            {
                new Canvas(),
                new SceneObject("Meadow") { new Image("art/backgrounds/title") },
                new SceneObject("Name")
                {
                    RectTransform.Top(200, inset: 520),
                    new Label("Fern Hollow")
                    {
                        FontSize = 150,
                        Weight = FontWeight.Black,
                        Color = Color.White,
                        OutlineWidth = 12,
                        OutlineColor = Ink,
                    },
                },
                new SceneObject("Creature")
                {
                    RectTransform.At(Alignment.Center, 320, 320, y: -560),
                    creature,
                    new Button { OnClick = { Greet } },
                },
                new SceneObject("Greeting") { RectTransform.Bottom(80, inset: 130), greeting },
            }
        );
        AudioMixer.Main.CreateInstance(SoundEvent.Music("title")).Start();

        void Greet()
        {
            greeting.Text = "Hello, walker!";
            // Completes a hop still under way before the next begins, so that quick taps do not
            // leave two punches working on the same scale.
            creature.Transform.KillTweens(complete: true);
            creature.Transform.PunchScale(new(0.2f, 0.2f, 0), 0.4f);
        }
    }
}
