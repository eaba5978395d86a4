/*
 * Finds overlapping colliders within a layer or between two without testing every pair. Add takes
 * a snapshot of each shape and links it into a bucket for each cell that its bounds cover, and
 * FindOverlaps sends each member of one grid through the buckets of the other. Because shapes are
 * snapshots, the grid has to be cleared and refilled after colliders move. A search leaves marks
 * in the members it meets, so searches of one grid must not run at the same time.
 */
using System.Runtime.InteropServices;
using FernHollow.Engine.Maths;

namespace FernHollow.Engine.Physics;

/// <summary>The colliders of one layer, hashed by the squares of the world they cover. Refilled in every step.</summary>
internal sealed class ColliderGrid
{
    private const float CellSize = 0.75f;
    private const int BucketCount = 4096;
    private const int MostCellsPerCollider = 64;

    private readonly List<Member> members = [];
    private readonly List<int> oversized = [];
    /// <summary>
    /// Linked lists packed into one: each entry names a member and the next entry of the same
    /// bucket, and -1 ends the chain.
    /// </summary>
    private readonly List<(int Member, int Next)> links = [];
    private readonly int[] firstLinks = new int[BucketCount];

    // Numbers the searches, so that a member met in several cells is tested once.
    private int search;

    public ColliderGrid() => Array.Fill(firstLinks, -1);

    public int Count => members.Count;

    public void Clear()
    {
        if (links.Count > 0)
            Array.Fill(firstLinks, -1);
        members.Clear();
        oversized.Clear();
        links.Clear();
        // Starting again from 0 is possible because the marked members are gone; new ones hold 0,
        // and Search counts up before it tests.
        search = 0;
    }

    public void Add(Collider collider)
    {
        var shape = collider.Shape;
        var cells = new Cells(shape.Bounds);
        members.Add(
            new Member
            {
                Collider = collider,
                Shape = shape,
                Cells = cells,
            }
        );
        // A collider over too many cells is linked into none; each search tests it directly
        // instead.
        if (cells.AreTooMany)
        {
            oversized.Add(Count - 1);
            return;
        }

        for (var y = cells.Bottom; y <= cells.Top; y++)
        {
            for (var x = cells.Left; x <= cells.Right; x++)
            {
                ref var first = ref firstLinks[Bucket(x, y)];
                links.Add((Count - 1, first));
                first = links.Count - 1;
            }
        }
    }

    /// <summary>Adds each overlapping pair of one of these and one of the other grid's, which may be this one.</summary>
    public void FindOverlaps(ColliderGrid other, List<(Collider, Collider)> pairs)
    {
        var own = CollectionsMarshal.AsSpan(members);
        // Within one grid, a member looks only at later ones, so each pair comes up once: of
        // three, 0 tests 1 and 2, and 1 tests 2.
        for (var i = 0; i < own.Length; i++)
            other.Search(own[i], firstCandidate: other == this ? i + 1 : 0, pairs);
    }

    /// <summary>
    /// The mask also wraps negatives, so cell (-1, 0) falls in bucket 4095. Cells (67, 0) and (0,
    /// 1) share bucket 67, which costs an extra test but adds no false pair, since Test compares
    /// the shapes.
    /// </summary>
    private static int Bucket(int x, int y) => (x + y * 67) & (BucketCount - 1);

    private void Search(in Member seeker, int firstCandidate, List<(Collider, Collider)> pairs)
    {
        search++;
        if (seeker.Cells.AreTooMany)
        {
            for (var candidate = firstCandidate; candidate < Count; candidate++)
                Test(seeker, candidate, firstCandidate, pairs);
            return;
        }

        foreach (var candidate in oversized)
            Test(seeker, candidate, firstCandidate, pairs);
        for (var y = seeker.Cells.Bottom; y <= seeker.Cells.Top; y++)
        {
            for (var x = seeker.Cells.Left; x <= seeker.Cells.Right; x++)
            {
                for (var link = firstLinks[Bucket(x, y)]; link >= 0; link = links[link].Next)
                    Test(seeker, links[link].Member, firstCandidate, pairs);
            }
        }
    }

    private void Test(in Member seeker, int index, int firstCandidate, List<(Collider, Collider)> pairs)
    {
        // Taken by reference, so that the mark below is stored in the list and not in a copy.
        ref var candidate = ref CollectionsMarshal.AsSpan(members)[index];
        if (index < firstCandidate || candidate.LastSearch == search)
            return;

        candidate.LastSearch = search;
        if (seeker.Shape.Overlaps(candidate.Shape) && seeker.Collider.SceneObject != candidate.Collider.SceneObject)
            pairs.Add((seeker.Collider, candidate.Collider));
    }

    private struct Member
    {
        public Collider Collider;
        public Shape Shape;
        public Cells Cells;
        public int LastSearch;
    }

    private readonly struct Cells(Rect bounds)
    {
        public int Left { get; } = Index(bounds.XMin);

        public int Right { get; } = Index(bounds.XMax);

        public int Bottom { get; } = Index(bounds.YMin);

        public int Top { get; } = Index(bounds.YMax);

        /// <summary>
        /// Counted in long, as clamped indices can span two million cells each way, whose product
        /// overflows an int. A span of 8 by 8 is still hashed; 9 by 8 is not.
        /// </summary>
        public bool AreTooMany => (Right - Left + 1L) * (Top - Bottom + 1L) > MostCellsPerCollider;

        // Clamped, so that something flung to infinity cannot overflow the loops.
        private static int Index(float coordinate) => (int)MathF.Floor(Math.Clamp(coordinate / CellSize, -1e6f, 1e6f));
    }
}
