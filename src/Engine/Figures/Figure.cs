using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;

namespace FernHollow.Engine.Figures;

/// <summary>
/// A cut-out character: a rig wearing a skin and playing clips on two tracks, such as a walk and a blink.
/// It is measured in world units, so under a canvas its object needs a scale of about 100.
/// </summary>
public sealed class Figure : Drawable, IColored
{
    public const int TrackCount = 2;

    private readonly FigureTrack?[] tracks = new FigureTrack?[TrackCount];
    private float blendLeft;

    public required FigureRig Rig { get; init; }

    /// <summary>Parts that the skin does not dress are not drawn.</summary>
    public FigureSkin? Skin { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    /// <summary>Seconds in which the figure eases from its pose into a new clip.</summary>
    public float BlendDuration { get; init; } = 0.1f;

    private FigurePose Pose => field ??= new FigurePose(Rig);

    private FigurePose PoseBeforeChange => field ??= new FigurePose(Rig);

    private Matrix3x2 FigureToWorld => Matrix3x2.CreateScale(FlipX ? -1 : 1, 1) * Transform.LocalToWorld2D;

    /// <summary>Around the art of every dressed part, as it is posed now.</summary>
    public override Rect? WorldBounds
    {
        get
        {
            if (Skin is null)
                return null;
            UpdatePose();
            var figureToWorld = FigureToWorld;
            Rect? bounds = null;
            for (var part = 0; part < Rig.Parts.Count; part++)
            {
                if (!Skin.TryGetPiece(Rig.Parts[part].Name, out var piece))
                    continue;
                var placed = piece.Sprite.Bounds.Transformed(Pose.PartToFigure(part) * figureToWorld);
                bounds = bounds is { } sofar ? sofar.Union(placed) : placed;
            }
            return bounds;
        }
    }

    /// <summary>Only where the art of a dressed part is drawn, as it is posed now.</summary>
    public override bool Covers(Vector2 worldPoint)
    {
        if (Skin is null || Color.A <= 0)
            return false;
        UpdatePose();
        var figureToWorld = FigureToWorld;
        for (var part = 0; part < Rig.Parts.Count; part++)
        {
            if (
                Skin.TryGetPiece(Rig.Parts[part].Name, out var piece)
                && Matrix3x2.Invert(Pose.PartToFigure(part) * figureToWorld, out var worldToPart)
                && piece.Sprite.Covers(Vector2.Transform(worldPoint, worldToPart))
            )
                return true;
        }
        return false;
    }

    /// <inheritdoc cref="Covers"/>
    public override int CoveredCells(Rect worldArea, int limit)
    {
        if (Skin is null || Color.A <= 0)
            return 0;
        UpdatePose();
        var (figureToWorld, covered) = (FigureToWorld, 0);
        for (var part = 0; part < Rig.Parts.Count && covered < limit; part++)
            if (Skin.TryGetPiece(Rig.Parts[part].Name, out var piece))
                covered += piece.Sprite.CoveredCells(
                    worldArea,
                    Pose.PartToFigure(part) * figureToWorld,
                    limit - covered
                );
        return covered;
    }

    public FigureTrack? GetTrack(int track) => tracks[track];

    /// <summary>Replaces a track's clip. Set the result's time and speed to start late or play faster.</summary>
    public FigureTrack Play(int track, FigureClip clip, bool loops)
    {
        if (tracks[track] is not null)
        {
            UpdatePose();
            Pose.CopyTo(PoseBeforeChange);
            blendLeft = BlendDuration;
        }
        return tracks[track] = new FigureTrack(clip, loops);
    }

    /// <summary>Where a part's joint is now, in the world.</summary>
    public Vector2 JointPosition(string part)
    {
        UpdatePose();
        return (Pose.PartToFigure(Rig.IndexOf(part)) * FigureToWorld).Translation;
    }

    public override void Draw(DrawContext context)
    {
        if (Skin is null)
            return;

        UpdatePose();
        var figureToWorld = FigureToWorld;
        for (var part = 0; part < Rig.Parts.Count; part++)
        {
            if (Skin.TryGetPiece(Rig.Parts[part].Name, out var piece))
                context.DrawSprite(piece.Sprite, Pose.PartToFigure(part) * figureToWorld, piece.Tint * Color);
        }
    }

    internal override void AddLook(ref HashCode look)
    {
        base.AddLook(ref look);
        look.Add(Skin);
        look.Add(Skin?.Version);
        look.Add(Color);
        look.Add(FlipX);
        look.Add(blendLeft);
        foreach (var track in tracks)
        {
            look.Add(track);
            look.Add(track?.Progress);
        }
    }

    protected override void HandleFrame()
    {
        blendLeft = Math.Max(0, blendLeft - Time.DeltaTime);
        foreach (var track in tracks)
            track?.Time += Time.DeltaTime * track.Speed;
    }

    private void UpdatePose()
    {
        Pose.Reset();
        foreach (var track in tracks)
            track?.ApplyTo(Pose);
        if (blendLeft > 0)
            Pose.BlendTowards(PoseBeforeChange, blendLeft / BlendDuration);
    }
}
