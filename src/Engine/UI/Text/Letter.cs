using System.Numerics;
using System.Text;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;

namespace FernHollow.Engine.UI;

/// <summary>What markup can change about a stretch of text. A null colour is the label's own.</summary>
internal readonly record struct LetterStyle(
    FontWeight Weight,
    float Scale = 1,
    Color? Color = null,
    bool Underline = false,
    string? Link = null
);

/// <summary>One character or inline icon of a text, and where layout has put it.</summary>
internal record struct Letter(Rune Character, LetterStyle Style, Sprite? Icon = null)
{
    /// <summary>In ems of the label's font size.</summary>
    public float Advance { get; set; }

    /// <summary>The start of its baseline, from the top left of the label with y down.</summary>
    public Vector2 Origin { get; set; }

    public readonly bool IsLineBreak => Character.Value == '\n';

    public readonly bool IsSpace => Character.Value is ' ' or '\n';

    public readonly bool AllowsBreakAfter => IsSpace || Character.Value is '—' or '–';
}
