namespace OstrelGames.Tools.UI;

public partial class SelectableExtended
{
    // Dense: the first selectableCount slots hold every enabled control, each at its currentIndex.
    private static SelectableExtended?[] selectables = new SelectableExtended?[10];
    private static int selectableCount;
    private int currentIndex = -1;

    public static SelectableExtended[] AllSelectablesArray => selectables[..selectableCount]!;
    public static int AllSelectableCount => selectableCount;
    public static IReadOnlyList<SelectableExtended> AllSelectables => [.. AllSelectablesArray];

    /// <summary>Copies as many enabled controls as fit into the caller's array, and says how many.</summary>
    public static int AllSelectablesNoAlloc(SelectableExtended[] array)
    {
        var count = Math.Min(array.Length, selectableCount);
        Array.Copy(selectables, array, count);
        return count;
    }

    private void Register()
    {
        if (selectableCount == selectables.Length)
            Array.Resize(ref selectables, selectables.Length * 2);
        currentIndex = selectableCount;
        selectables[selectableCount++] = this;
    }

    private void Unregister()
    {
        var last = --selectableCount;
        selectables[currentIndex] = selectables[last];
        selectables[currentIndex]!.currentIndex = currentIndex;
        selectables[last] = null;
    }
}
