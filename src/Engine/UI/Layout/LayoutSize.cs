namespace FernHollow.Engine.UI;

/// <summary>The room that something asks for along one axis.</summary>
/// <param name="Min">What it cannot do without.</param>
/// <param name="Preferred">What it takes when there is enough.</param>
/// <param name="Flexible">Its share of what is left over.</param>
/// <param name="IsFixed">Whether the length was stated outright, so that a layout must not stretch it.</param>
public readonly record struct LayoutSize(float Min, float Preferred, float Flexible = 0, bool IsFixed = false);

/// <summary>A component whose content needs room. Widths are settled before any height is measured.</summary>
public interface ILayoutSource
{
    LayoutSize Measure(Axis axis);
}
