using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils;

namespace OstrelGames.Vantic.Core.Simulation.Values.VanticLinq;

/// <summary>One element picked at random. Only that entry is resolved.</summary>
public sealed record RandomElementFromCollectionValue<Tcontext, Tevent, Telement>
    : QueryValue<Tcontext, Tevent, Telement, Telement>
    where Tcontext : class
    where Tevent : VanticEvent
    where Telement : class
{
    public override Telement? Resolve(Tcontext context, Tevent evt, IEnumerable<Telement>? elements) => Pick(elements);

    public override Telement? Resolve(
        Tcontext context,
        Tevent evt,
        IEnumerable<IVanticValue<Tcontext, Tevent, NoInput, Telement>>? entries
    ) => Pick(entries)?.Resolve(context, evt);

    private static T? Pick<T>(IEnumerable<T>? source)
        where T : class =>
        source?.ToArray() is [_, ..] candidates ? candidates[RandomUtils.NextInt(0, candidates.Length)] : null;
}

/// <summary>Several entries picked at random. They are drawn at once, so every reader of the result sees the same picks.</summary>
public sealed record RandomElementsFromCollectionValue<Tcontext, Tevent, Telement>(
    bool NoRepeats,
    IVanticValue<Tcontext, Tevent, NoInput, BoxInt>? Quantity
) : IVanticValue<Tcontext, Tevent, IEnumerable<Telement>, IEnumerable<Telement>>
    where Tcontext : class
    where Tevent : VanticEvent
    where Telement : class
{
    public IEnumerable<Telement> Resolve(Tcontext context, Tevent evt, IEnumerable<Telement>? input) =>
        input is not null && Quantity?.ResolveInt(context, evt) is > 0 and var count
            ? ResolveRandomElements([.. input], count)
            : [];

    /// <summary>Draws <paramref name="n"/> entries of the list, or all of them once when repeats are not allowed.</summary>
    /// <remarks>Without repeats the drawn entries are removed from <paramref name="sourceList"/>.</remarks>
    public List<Telement> ResolveRandomElements(List<Telement> sourceList, int n)
    {
        List<Telement> picks = [];
        while (picks.Count < n && sourceList.Count > 0)
        {
            var index = RandomUtils.NextInt(0, sourceList.Count);
            picks.Add(sourceList[index]);
            if (NoRepeats)
            {
                sourceList.RemoveAt(index);
            }
        }

        return picks;
    }
}
