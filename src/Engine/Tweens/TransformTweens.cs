/*
 * Builds tweens that move, turn, scale, punch or shake a transform. Each method hands a getter and
 * a setter over the transform to a factory of Tween, which reads the starting value once any delay
 * is over. It then sets the transform as target, by which KillTweens finds the tween and by which
 * the tween ends when the transform is destroyed.
 */
using System.Numerics;
using FernHollow.Engine.Objects;

namespace FernHollow.Engine.Tweens;

/// <summary>Tweens of a transform, which is their target. Rotations go by the numbers given, so 720 is two turns.</summary>
public static class TransformTweens
{
    /// <summary>
    /// Reaches active tweens whose target equals this very component; one nested in a sequence is
    /// inactive and is passed over.
    /// </summary>
    public static void KillTweens(this Component target, bool complete = false) => Tween.KillAll(target, complete);

    extension(Transform t)
    {
        public Tween TweenPosition(Vector3 end, float seconds) =>
            Tween.To(() => t.Position, v => t.Position = v, end, seconds).SetTarget(t);

        // The setter rereads the position on each step and replaces X alone, so other axes can
        // move meanwhile.
        public Tween TweenPositionX(float end, float seconds) =>
            Tween.To(() => t.Position.X, x => t.Position = t.Position with { X = x }, end, seconds).SetTarget(t);

        public Tween TweenLocalPosition(Vector3 end, float seconds) =>
            Tween.To(() => t.LocalPosition, v => t.LocalPosition = v, end, seconds).SetTarget(t);

        public Tween TweenLocalPositionX(float end, float seconds) =>
            Tween
                .To(() => t.LocalPosition.X, x => t.LocalPosition = t.LocalPosition with { X = x }, end, seconds)
                .SetTarget(t);

        public Tween TweenLocalPositionY(float end, float seconds) =>
            Tween
                .To(() => t.LocalPosition.Y, y => t.LocalPosition = t.LocalPosition with { Y = y }, end, seconds)
                .SetTarget(t);

        public Tween TweenScale(Vector3 end, float seconds) =>
            Tween.To(() => t.LocalScale, v => t.LocalScale = v, end, seconds).SetTarget(t);

        public Tween TweenScale(float end, float seconds) => t.TweenScale(new Vector3(end), seconds);

        // Interpolates the angles as plain numbers: from 350 to 10 it turns back through 340
        // degrees.
        public Tween TweenLocalRotation(Vector3 degrees, float seconds) =>
            Tween.To(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, degrees, seconds).SetTarget(t);

        // Half a second at vibrato 10 gives 5 swings, peaking at 1, -0.8, 0.6, -0.4 and 0.2 of the
        // punch.
        public Tween PunchPosition(Vector3 punch, float seconds, int vibrato = 10, float elasticity = 1) =>
            Tween
                .Punch(() => t.LocalPosition, v => t.LocalPosition = v, punch, seconds, vibrato, elasticity)
                .SetTarget(t);

        // The punch is added to the scale, not multiplied.
        public Tween PunchScale(Vector3 punch, float seconds, int vibrato = 10, float elasticity = 1) =>
            Tween.Punch(() => t.LocalScale, v => t.LocalScale = v, punch, seconds, vibrato, elasticity).SetTarget(t);

        public Tween PunchRotation(Vector3 punch, float seconds, int vibrato = 10, float elasticity = 1) =>
            Tween
                .Punch(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, punch, seconds, vibrato, elasticity)
                .SetTarget(t);

        // Z jolts too, unless its strength is 0.
        public Tween ShakePosition(Vector3 strength, float seconds, int vibrato = 10, bool fadeOut = true) =>
            Tween
                .Shake(() => t.LocalPosition, v => t.LocalPosition = v, strength, seconds, vibrato, fadeOut)
                .SetTarget(t);
    }
}
