namespace OstrelGames.Tavrin.Client.Encounters;

/// <summary>What the player chose to do about a monster.</summary>
public enum EChoice
{
    None = 0,
    Battle = 1,
    Chase = 2,
    Wildcard = 3,
    Cancel = 4,
    StaminaBlast = 5,
}
