namespace FernHollow.Engine.Records;

/// <summary>The place in content where something was written.</summary>
public sealed record Origin(string File, int Line)
{
    public override string ToString() => $"{File}:{Line}";
}
