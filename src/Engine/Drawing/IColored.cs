using FernHollow.Engine.Maths;

namespace FernHollow.Engine.Drawing;

/// <summary>Anything drawn with one overall colour, which tweens can fade or change.</summary>
public interface IColored
{
    Color Color { get; set; }
}
