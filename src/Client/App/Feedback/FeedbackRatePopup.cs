using FernHollow.Engine.Objects;

namespace OstrelGames.Tavrin.Client;

/// <summary>A popup with a row of stars, which opens with five of them lit.</summary>
public sealed class FeedbackRatePopup : Component
{
    public const int MaxStars = 5;

    private int currentStarCtr;

    public required IReadOnlyList<SceneObject> StarList { get; init; }

    public int GetStars() => currentStarCtr;

    public void SetStars(int count)
    {
        ResetStars();
        currentStarCtr = count;
        PainStars();
    }

    public void ResetStars()
    {
        foreach (var star in StarList)
            star.SetActive(false);
    }

    public void PainStars()
    {
        foreach (var star in StarList.Take(currentStarCtr))
            star.SetActive(true);
    }

    protected override void HandleEnabled() => SetStars(MaxStars);
}
