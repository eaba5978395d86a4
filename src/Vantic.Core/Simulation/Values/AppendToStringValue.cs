using System.Text;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Vantic.Core.Simulation.Values;

/// <summary>The piped text followed by another value's text, with the white-space placeholders of both replaced.</summary>
public sealed record AppendToStringValue<Tcontext, Tevent>(IVanticValue<Tcontext, Tevent, NoInput, object>? AppendValue)
    : IVanticValue<Tcontext, Tevent, string, string>
    where Tcontext : class
    where Tevent : VanticEvent
{
    /// <summary>Never null: a missing value appends nothing.</summary>
    public IVanticValue<Tcontext, Tevent, NoInput, object> AppendValue { get; } = AppendValue.OrNullValue();

    public string Resolve(Tcontext context, Tevent evt, string? input) =>
        new StringBuilder(input).Append(AppendValue.Resolve(context, evt)).ApplyReplacements().ToString();
}
