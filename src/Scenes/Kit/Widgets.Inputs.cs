/*
 * Builds a slider, an on/off switch and tappable text, each as a scene object whose control is
 * added last and returned to the caller. The slider's control is handed the fill and knob that it
 * moves, while the switch lays a whole "on" look over a fixed "off" one.
 */
using FernHollow.Engine.Audio;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Audio;
using OstrelGames.Tools.UI;

namespace FernHollow.Scenes.Kit;

// What the player sets.
public static partial class Widgets
{
    private const float KnobSize = 64;

    public static Slider Slider(RectTransform place)
    {
        // Inset by half a knob, 32 units a side, so that a knob centred on either end of the track
        // stays within the place.
        var track = ProgressBar(RectTransform.Middle(28, sides: KnobSize / 2), Theme.Leaf, out var fill);
        var knob = track.Add(Knob(Alignment.Center));
        return new SceneObject("Slider") { place, new HitArea(), track }.Add(
            new Slider
            {
                Fill = fill,
                Handle = knob.RectTransform,
                Colors = PressTints,
            }
        );
    }

    /// <summary>On or off. Its look is a graphic of the toggle, so it also follows a change that tells no listener.</summary>
    public static ToggleExtended Switch(RectTransform place)
    {
        // Both are kept by name because the toggle must list both as graphics: a knob left out
        // would still show at the right when off.
        var (on, onKnob) = (
            new RoundedShape { Color = Theme.Leaf.Face, Radius = Corners.Round },
            Knob(Alignment.Right, x: -8)
        );
        // Order matters: the "on" pill comes after the left knob, so it covers that knob.
        return new SceneObject("Switch")
        {
            place,
            new RoundedShape { Color = Theme.Track, Radius = Corners.Round },
            Knob(Alignment.Left, x: 8),
            new SceneObject("On") { on, onKnob },
        }.Add(
            new ToggleExtended
            {
                Colors = PressTints,
                Graphics = [on, onKnob.Require<RoundedShape>()],
                OnClick = { () => AudioManager.Instance?.PlaySFX(SoundEvent.Effect("toggle")) },
            }
        );
    }

    /// <summary>Quiet text that can be tapped.</summary>
    public static ButtonExtended Link(Label text)
    {
        // Recolours the caller's own label, replacing any colour set before.
        text.Color = Theme.FadedInk;
        return new SceneObject("Link")
        {
            new HitArea(),
            new SceneObject("Text") { text },
        }.Add(new ButtonExtended());
    }

    /// <summary>
    /// A positive x moves the knob right, so the switch's 8 and -8 both move it inwards.
    /// </summary>
    private static SceneObject Knob(Alignment place, float x = 0) =>
        new("Knob")
        {
            RectTransform.At(place, KnobSize, KnobSize, x),
            new RoundedShape
            {
                Color = Color.White,
                Radius = Corners.Round,
                OutlineColor = Theme.Ink,
                OutlineWidth = 6,
            },
        };
}
