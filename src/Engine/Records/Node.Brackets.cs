/*
 * Scans a text once with a stack of the line numbers of open brackets, which lasts across lines,
 * whereas quotes are tracked within one line.
 */
namespace FernHollow.Engine.Records;

public abstract partial record Node
{
    /// <summary>The line of the first '[' or '{' that is never closed; else the last line, where the parser stopped.</summary>
    private static int LineOfUnclosedBracket(string text)
    {
        var open = new Stack<int>();
        var lines = text.Split('\n');
        foreach (var (index, line) in lines.Index())
        {
            // Starting afresh on each line keeps a lone apostrophe from hiding the brackets on
            // later lines.
            char? quote = null;
            foreach (var character in line)
            {
                if (quote is not null)
                    quote = character == quote ? null : quote;
                else if (character is '"' or '\'')
                    quote = character;
                else if (character == '#')
                    break;
                else if (character is '[' or '{')
                    open.Push(index + 1);
                else if (character is ']' or '}' && open.Count > 0)
                    open.Pop();
            }
        }
        return open.Count > 0 ? open.Last() : lines.Length;
    }
}
