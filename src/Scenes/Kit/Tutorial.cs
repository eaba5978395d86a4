using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Animation;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.UI;
using TaskReference = OstrelGames.Vantic.Inspector.Utils.VanticDefinitionReference<OstrelGames.Vantic.Core.Simulation.Definitions.VariableDefinition<OstrelGames.Vantic.Core.Simulation.Definitions.QuestTaskDefinition>>;

namespace FernHollow.Scenes.Kit;

/// <summary>The overlay that teaches one step: it dims the screen and points at the one thing to press.</summary>
public static class Tutorial
{
    // Round a button of the kit's size with a narrow margin: a wider ring would take in the meters above the button.
    private const float SpotlightDiameter = 180;

    /// <summary>
    /// Until the task is complete, a scrim takes every tap, the hint shows, and <paramref name="raised"/> rises above
    /// both, so that it alone can be pressed. Without it, whatever comes after the overlay in its screen stays above
    /// the scrim, and under any screen shown over this one. With <paramref name="spotlight"/>, the scrim has a hole over
    /// that instead, through which it alone can be pressed.
    /// </summary>
    public static QuestTaskDisplayController Overlay(
        TaskReference task,
        string hint,
        SceneObject? raised,
        RectTransform hintPlace,
        TaskReference? precursor = null,
        NavBar.EState state = NavBar.EState.None,
        RectTransform? handPlace = null,
        Transform? spotlight = null
    )
    {
        var (cover, bubble) = (
            new SceneObject("Cover", active: false)
            {
                spotlight is null ? Widgets.Scrim() : Spotlight.Build(spotlight, SpotlightDiameter),
            },
            Hint(hint, hintPlace, handPlace)
        );
        bubble.SetActive(false);
        return new SceneObject("Tutorial") { cover, bubble }.Add(
            new QuestTaskDisplayController
            {
                TaskRef = task,
                TaskRefToComplete = task,
                TaskRefPrecursor = precursor,
                RequiredNavBarState = state,
                ObjectsToShowIfNotCompleted = [bubble],
                ObjectsToHideIfCompleted = [bubble, cover],
                ObjectsToShowOnTopIfNotCompleted = raised is null ? [] : [raised],
                InputBlockers = [cover],
            }
        );
    }

    /// <summary>
    /// A bubble of advice with a hand that points down at what it means; <paramref name="handPlace"/> moves the hand
    /// from its spot just under the bubble to over the thing it means.
    /// </summary>
    public static SceneObject Hint(string text, RectTransform place, RectTransform? handPlace = null)
    {
        var hint = Bubble(text, place);
        hint.Add(
            new SceneObject("Hand")
            {
                handPlace ?? RectTransform.At(Alignment.Bottom, 120, 120, x: 140, y: -96),
                new SceneObject("Bob")
                {
                    new Pointing(),
                    new Image("art/icons/hand") { ReceivesPointer = false },
                },
            }
        );
        return hint;
    }

    /// <summary>
    /// Where the tip of the hand's finger stands, turned to point down, from the foot of the hand's middle, in the
    /// hint's units, the hand at rest in its bob.
    /// </summary>
    public static readonly Vector2 FingerInHand = new(-13, 10);

    /// <summary>
    /// How far right of what the hand points beside its finger's tip keeps, in the hint's units: the finger leans up
    /// and to the right from its tip, and its outline reaches a little left of it.
    /// </summary>
    public const float FingerBesideCost = 20;

    /// <summary>A bubble of advice alone, for a step whose button is already drawn above everything else.</summary>
    public static SceneObject Bubble(string text, RectTransform place)
    {
        var (bubble, words) = (Widgets.Panel(), Widgets.Body(text));
        words.Alignment = Alignment.Center;
        (bubble.OutlineColor, bubble.OutlineWidth, bubble.ShadowBlur, bubble.ShadowDrop) = (Theme.Ink, 6, 14, 8);
        return new("Hint")
        {
            place,
            bubble,
            new SceneObject("Text")
            {
                RectTransform.Fill(new(Theme.Margin, Theme.Gap + Theme.Lip, Theme.Margin, Theme.Gap)),
                words,
            },
        };
    }

    /// <summary>Turns a hand to point down, and nudges it up and down so that the eye finds it.</summary>
    private sealed class Pointing : UIComponent
    {
        protected override void HandleFrame()
        {
            Transform.LocalEulerAngles = new(0, 0, 160);
            RectTransform.AnchoredPosition = new(0, 14 * Keyframes.Wave(Time.UnscaledElapsed, 1.2f));
        }
    }
}
