using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace OstrelGames.Tavrin.Client.Battle.UI;

/// <summary>One wave's part of the monster's health bar: fogged while it is to come, sparkling once used up.</summary>
public sealed class HealthSegment : Component
{
    private bool isCompleted;

    public required Image Image { get; init; }
    public SceneObject? FogEffect { get; init; }
    public SceneObject? SparkleEffect { get; init; }
    public required Image FillGraphic { get; init; }

    public bool IsCompleted() => isCompleted;

    public void SetFill(float fillAmount) => FillGraphic.FillAmount = fillAmount;

    public void UpdateSegmentState(bool isCompleted)
    {
        this.isCompleted = isCompleted;
        FogEffect?.SetActive(!isCompleted);
        SparkleEffect?.SetActive(isCompleted);
    }
}
