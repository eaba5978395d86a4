/*
 * Holds one offset, turn and scale per part, indexed as in the rig, and composes them into
 * matrices. A figure resets its pose, lets each track's clip change it, perhaps blends it towards
 * a saved copy, and only then reads part matrices.
 */
using System.Numerics;

namespace FernHollow.Engine.Figures;

/// <summary>How far each part of a figure is from its rest. Changes add up, so the tracks' clips combine.</summary>
public sealed class FigurePose
{
    private readonly FigureRig rig;
    private readonly Joint[] joints;

    internal FigurePose(FigureRig rig)
    {
        this.rig = rig;
        joints = new Joint[rig.Parts.Count];
        Reset();
    }

    public void Move(string part, float x, float y) => joints[rig.IndexOf(part)].Offset += new Vector2(x, y);

    /// <summary>Turns a part anticlockwise about its joint.</summary>
    public void Turn(string part, float degrees) => joints[rig.IndexOf(part)].Degrees += degrees;

    public void Scale(string part, float x, float y) => joints[rig.IndexOf(part)].Scale *= new Vector2(x, y);

    /// <summary>
    /// Scale must start at one: scaling multiplies, so a zero would stay zero.
    /// </summary>
    internal void Reset() => Array.Fill(joints, new Joint { Scale = Vector2.One });

    internal void CopyTo(FigurePose other) => joints.CopyTo(other.joints, 0);

    /// <summary>
    /// Weight 0 keeps this pose and 1 gives the other. Degrees blend as plain numbers, so 350 to 10
    /// passes through 180.
    /// </summary>
    internal void BlendTowards(FigurePose other, float weight)
    {
        for (var part = 0; part < joints.Length; part++)
        {
            ref var joint = ref joints[part];
            joint.Offset = Vector2.Lerp(joint.Offset, other.joints[part].Offset, weight);
            joint.Degrees = float.Lerp(joint.Degrees, other.joints[part].Degrees, weight);
            joint.Scale = Vector2.Lerp(joint.Scale, other.joints[part].Scale, weight);
        }
    }

    internal Matrix3x2 PartToFigure(int part)
    {
        var matrix = Matrix3x2.Identity;
        for (; part >= 0; part = rig.ParentOf(part))
        {
            var joint = joints[part];
            matrix *=
                Matrix3x2.CreateScale(joint.Scale) * Matrix3x2.CreateRotation(float.DegreesToRadians(joint.Degrees));
            // Added after the turn, so a joint's own place is moved only by its ancestors: a child
            // at (1, 0), under a parent at (0, 2) turned 90 degrees, lands at (0, 3).
            matrix.Translation += rig.Parts[part].Joint + joint.Offset;
        }
        return matrix;
    }

    private record struct Joint(Vector2 Offset, float Degrees, Vector2 Scale);
}
