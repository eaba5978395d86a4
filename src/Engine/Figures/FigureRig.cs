using System.Numerics;

namespace FernHollow.Engine.Figures;

/// <summary>One jointed piece of a cut-out figure. Its art hangs from the joint by the sprite's pivot.</summary>
/// <param name="Name">What skins and clips call it.</param>
/// <param name="Parent">The part it moves with; null for the figure itself.</param>
/// <param name="Joint">Where it is pinned, in world units from the parent's joint.</param>
public sealed record FigurePart(string Name, string? Parent = null, Vector2 Joint = default);

/// <summary>A movement of a figure.</summary>
/// <param name="Name">For finding it in the rig.</param>
/// <param name="Duration">Seconds.</param>
/// <param name="Pose">Moves parts away from their rest for a normalised time from 0 to 1.</param>
public sealed record FigureClip(string Name, float Duration, Action<FigurePose, float> Pose);

/// <summary>What figures of one kind share: their parts, the skins they can wear and the clips they can play.</summary>
public sealed class FigureRig
{
    private readonly Dictionary<string, int> indexes;
    private readonly int[] parents;

    /// <param name="parts">From back to front; a part may come before its parent.</param>
    /// <param name="skins">Each names only parts of this rig.</param>
    /// <param name="clips">The movements.</param>
    public FigureRig(IReadOnlyList<FigurePart> parts, IEnumerable<FigureSkin> skins, IEnumerable<FigureClip> clips)
    {
        Parts = parts;
        indexes = parts.Index().ToDictionary(part => part.Item.Name, part => part.Index);
        parents = [.. parts.Select(part => part.Parent is null ? -1 : IndexOf(part.Parent))];
        Skins = skins.ToDictionary(skin => skin.Name);
        Clips = clips.ToDictionary(clip => clip.Name);

        foreach (var part in Skins.Values.SelectMany(skin => skin.DressedParts))
            IndexOf(part);
        for (var part = 0; part < parts.Count; part++)
            EnsureRooted(part);
    }

    public IReadOnlyList<FigurePart> Parts { get; }

    public IReadOnlyDictionary<string, FigureSkin> Skins { get; }

    public IReadOnlyDictionary<string, FigureClip> Clips { get; }

    internal int IndexOf(string part) =>
        indexes.TryGetValue(part, out var index)
            ? index
            : throw new ArgumentException($"The rig has no part named '{part}'.", nameof(part));

    /// <returns>-1 for a part pinned to the figure itself.</returns>
    internal int ParentOf(int part) => parents[part];

    private void EnsureRooted(int part)
    {
        for (var steps = 0; part >= 0; part = parents[part])
        {
            if (++steps > parents.Length)
                throw new ArgumentException($"The part '{Parts[part].Name}' hangs from itself.");
        }
    }
}
