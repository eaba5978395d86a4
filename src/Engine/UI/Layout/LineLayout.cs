namespace FernHollow.Engine.UI;

/// <summary>Children side by side, by default from the left and centred in height.</summary>
public class RowLayout : LineLayout
{
    public RowLayout()
        : base(Axis.Horizontal) => Alignment = Alignment.Left;
}

/// <summary>Children one under another, by default from the top and as wide as the column.</summary>
public class ColumnLayout : LineLayout
{
    public ColumnLayout()
        : base(Axis.Vertical) => (Alignment, Stretch) = (Alignment.Top, true);
}

/// <summary>
/// Children in a line, each at its preferred length. Flexible ones share what is left over, and are the first to give
/// way when there is too little.
/// </summary>
public abstract class LineLayout(Axis direction) : LayoutGroup
{
    private readonly List<LayoutSize> sizes = [];

    /// <summary>Which way the line runs: a list may run across while it is short of room below.</summary>
    public Axis Direction
    {
        get;
        set => SetLayoutProperty(ref field, value);
    } = direction;

    public float Spacing
    {
        get;
        set => SetLayoutProperty(ref field, value);
    }

    /// <summary>Whether children without a size of their own fill the line's breadth.</summary>
    public bool Stretch
    {
        get;
        set => SetLayoutProperty(ref field, value);
    }

    /// <summary>Whether the children share the line's length equally, whatever they ask for.</summary>
    public bool EqualSizes
    {
        get;
        set => SetLayoutProperty(ref field, value);
    }

    /// <summary>Whether the children run from the far end of the line, the first one last.</summary>
    public bool Reversed
    {
        get;
        set => SetLayoutProperty(ref field, value);
    }

    private float Gaps => Spacing * Math.Max(0, Children.Count - 1);

    public override LayoutSize Measure(Axis axis)
    {
        MeasureChildren(axis);
        var (min, preferred) = (0f, 0f);
        var adds = axis == Direction && !EqualSizes;
        foreach (var size in sizes)
        {
            min = adds ? min + size.Min : Math.Max(min, size.Min);
            preferred = adds ? preferred + size.Preferred : Math.Max(preferred, size.Preferred);
        }

        var times = axis == Direction && EqualSizes ? sizes.Count : 1;
        var extra = Padding.Along(axis) + (axis == Direction ? Gaps : 0);
        return new LayoutSize(min * times + extra, preferred * times + extra);
    }

    protected override void HandleHorizontalLayout() => PlaceChildren(Axis.Horizontal);

    protected override void HandleVerticalLayout() => PlaceChildren(Axis.Vertical);

    private void MeasureChildren(Axis axis)
    {
        sizes.Clear();
        for (var i = 0; i < Children.Count; i++)
            sizes.Add(LayoutSystem.Measure(Children[i], axis));
    }

    private void PlaceChildren(Axis axis)
    {
        MeasureChildren(axis);
        if (axis == Direction)
            PlaceAlong();
        else
            PlaceAcross(axis);
    }

    private void PlaceAcross(Axis axis)
    {
        var room = InnerLength(axis);
        for (var i = 0; i < sizes.Count; i++)
        {
            var size = sizes[i];
            var fills = !size.IsFixed && (Stretch || size.Flexible > 0 || size.Preferred <= 0);
            var length = Math.Max(size.Min, fills ? room : Math.Min(room, size.Preferred));
            Place(Children[i], axis, StartOffset(axis, length), length);
        }
    }

    private void PlaceAlong()
    {
        Span<float> lengths = sizes.Count <= 256 ? stackalloc float[sizes.Count] : new float[sizes.Count];
        var room = InnerLength(Direction) - Gaps;
        var spare = room;
        for (var i = 0; i < lengths.Length; i++)
            spare -= lengths[i] = EqualSizes ? Math.Max(0, room / lengths.Length) : sizes[i].Preferred;

        if (!EqualSizes && spare > 0)
            spare -= Share(lengths, spare, static size => size.Flexible);
        else if (!EqualSizes)
        {
            spare -= Share(lengths, spare, static size => size.Flexible > 0 ? size.Preferred - size.Min : 0);
            spare -= Share(lengths, spare, static size => size.Flexible > 0 ? 0 : size.Preferred - size.Min);
        }

        var position = StartOffset(Direction, InnerLength(Direction) - spare);
        for (var k = 0; k < lengths.Length; k++)
        {
            var i = Reversed ? lengths.Length - 1 - k : k;
            Place(Children[i], Direction, position, lengths[i]);
            position += lengths[i] + Spacing;
        }
    }

    /// <summary>Spreads an amount by weight. When it is taken away, no child loses more than its weight.</summary>
    /// <returns>How much was spread.</returns>
    private float Share(Span<float> lengths, float amount, Func<LayoutSize, float> weight)
    {
        var total = 0f;
        foreach (var size in sizes)
            total += weight(size);
        if (total <= 0)
            return 0;

        amount = Math.Max(amount, -total);
        for (var i = 0; i < lengths.Length; i++)
            lengths[i] += amount * weight(sizes[i]) / total;
        return amount;
    }
}
