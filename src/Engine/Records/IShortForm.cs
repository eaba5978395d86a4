namespace FernHollow.Engine.Records;

/// <summary>A shorter way to write some kind of value. Each is offered every value before the reader's own rules.</summary>
public interface IShortForm
{
    /// <summary>False leaves the value to the next form. Usually it rewrites the node and hands it back to the reader.</summary>
    bool TryRead(Node node, Type expected, RecordReader reader, out object? value);
}
