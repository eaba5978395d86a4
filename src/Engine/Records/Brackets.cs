namespace FernHollow.Engine.Records;

/// <summary>Finds a bracket that a line opens and never closes, which the YAML parser reports far from where it was typed.</summary>
internal static class Brackets
{
    /// <summary>The line, counted from 1, and the bracket; null when every line closes what it opens, or goes on below.</summary>
    public static (int Line, char Bracket)? FindUnclosed(string text)
    {
        var lines = text.Split('\n');
        for (var index = 0; index < lines.Length; index++)
        {
            if (Unclosed(lines[index]) is { } bracket && !GoesOn(lines, index))
                return (index + 1, bracket);
        }
        return null;
    }

    private static char? Unclosed(string line)
    {
        var open = new Stack<char>();
        var quote = '\0';
        foreach (var letter in line)
        {
            if (quote != '\0')
                quote = letter == quote ? '\0' : quote;
            else if (letter is '"' or '\'')
                quote = letter;
            else if (letter == '#')
                break;
            else if (letter is '[' or '{')
                open.Push(letter);
            else if (letter is ']' or '}' && open.TryPeek(out var last))
            {
                if (last != (letter == ']' ? '[' : '{'))
                    return last;
                open.Pop();
            }
        }
        return open.Count > 0 ? open.Peek() : null;
    }

    // A flow list may go on over lines that are indented further.
    private static bool GoesOn(string[] lines, int index)
    {
        var next = lines.Skip(index + 1).FirstOrDefault(line => line.Trim().Length > 0);
        return next is not null && Indent(next) > Indent(lines[index]);
    }

    private static int Indent(string line) => line.Length - line.TrimStart().Length;
}
