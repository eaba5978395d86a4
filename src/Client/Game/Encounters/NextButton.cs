using FernHollow.Engine.Objects;

namespace OstrelGames.Tavrin.Client.Encounters;

/// <summary>Marks the choices' Next button. It keeps no state: the choice toggles set its text and whether it works.</summary>
public sealed class NextButton : Component
{
    /// <summary>Has no effect; the toggles already say what Next does.</summary>
    public void SetChoice(EChoice choice) { }
}
