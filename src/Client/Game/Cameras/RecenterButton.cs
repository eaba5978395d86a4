using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>Pans the map's camera to a fixed place, for a button to call.</summary>
public sealed class RecenterButton : Component
{
    private const float PanSeconds = 1;

    public Transform? TransformToPanTo { get; init; }

    public void OnRecenter()
    {
        if (TransformToPanTo.IsAlive())
            CameraRoot.Current.PanAndZoomBehaviour.PanTo(TransformToPanTo.LocalPosition.XY(), PanSeconds);
    }
}
