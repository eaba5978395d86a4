namespace FernHollow.Engine.Objects;

/// <summary>
/// A small number for each class of component, by which a search of the tree tells at once whether a component is of
/// the class or interface it looks for: the tests and the screens search the whole tree many times a frame.
/// </summary>
internal static class ComponentClass
{
    private static readonly Lock Gate = new();
    private static readonly Dictionary<Type, int> Numbers = [];

    public static int Of(Type type)
    {
        lock (Gate)
        {
            if (!Numbers.TryGetValue(type, out var number))
                Numbers[type] = number = Numbers.Count;
            return number;
        }
    }
}

/// <summary>Whether a component is a <typeparamref name="T"/>, learnt once for each class of component.</summary>
internal static class ComponentClass<T>
    where T : class
{
    private const byte Unknown = 0;
    private const byte Other = 1;
    private const byte Match = 2;

    private static readonly Lock Gate = new();

    // Each entry goes only from unknown to its answer, so a reader of an older or a growing table is never misled.
    private static byte[] answers = [];

    public static bool Includes(Component component)
    {
        var (table, number) = (answers, component.ClassNumber);
        return number < table.Length && table[number] != Unknown ? table[number] == Match : Learn(component, number);
    }

    private static bool Learn(Component component, int number)
    {
        var isMatch = component is T;
        lock (Gate)
        {
            if (number >= answers.Length)
            {
                var grown = new byte[Math.Max(number + 1, 2 * answers.Length)];
                answers.CopyTo(grown, 0);
                answers = grown;
            }
            answers[number] = isMatch ? Match : Other;
        }
        return isMatch;
    }
}
