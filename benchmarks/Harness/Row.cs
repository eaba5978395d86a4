namespace FernHollow.Benchmarks;

/// <summary>One measured figure beside the most that it may be.</summary>
public sealed record Row(string What, double Measured, double AtMost, string Unit, string Detail = "")
{
    public string ToTableLine() =>
        FormattableString.Invariant(
            $"| {What} | {Measured:0.##} {Unit} | {AtMost:0.##} {Unit} | {(Measured <= AtMost ? "yes" : "NO")} | {Detail} |"
        );
}
