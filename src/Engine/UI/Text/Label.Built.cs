using System.Text;

namespace FernHollow.Engine.UI;

// A text that changes every second, like a clock, is copied from its builder into the label's own characters:
// no string is made of it unless someone reads Text.
public partial class Label
{
    private string? text = "";
    private char[] builtChars = [];
    private int builtLength;

    private ReadOnlySpan<char> ShownText => text is null ? builtChars.AsSpan(0, builtLength) : text;

    /// <summary>Shows what the builder holds, without making a string of it.</summary>
    public void SetText(StringBuilder value)
    {
        if (value.Equals(ShownText))
            return;
        if (builtChars.Length < value.Length)
            builtChars = new char[Math.Max(value.Length, 2 * builtChars.Length)];
        value.CopyTo(0, builtChars, value.Length);
        (text, builtLength) = (null, value.Length);
        TextChanged();
    }

    private void TextChanged()
    {
        if (IsAttached)
            LayoutSystem.MarkDirty(SceneObject);
        (isShaped, placedFormat) = (false, null);
    }
}
