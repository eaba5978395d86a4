using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace OstrelGames.Tavrin.Client.UI.Modal;

/// <summary>
/// A mark for each floor of an event, in a row: the floors already walked filled, the floor about to be entered ringed,
/// the floors still ahead faint, so that the way through the event reads at a glance beside its floor line.
/// </summary>
public sealed class FloorMarks : Component
{
    private const float RingWidth = 9;

    public required Color Walked { get; init; }
    public required Color Ahead { get; init; }

    /// <summary>The width and height of one mark.</summary>
    public float Size { get; init; } = 44;

    public void Show(int currentFloor, int totalFloors)
    {
        SceneObject.DestroyChildren();
        for (var floor = 1; floor <= totalFloors; floor++)
        {
            SceneObject.Add(
                new SceneObject($"Floor {floor}")
                {
                    RectTransform.Sized(Size, Size),
                    new RoundedShape
                    {
                        Color = floor <= currentFloor ? Walked : Ahead,
                        Radius = Corners.Round,
                        RingWidth = floor == currentFloor ? RingWidth : 0,
                        ReceivesPointer = false,
                    },
                }
            );
        }
    }
}
