using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client;
using OstrelGames.Tavrin.Client.Encounters;

namespace FernHollow.Scenes.Game;

/// <summary>
/// While the blast is too dear and its button says so, the line that its words leave in the blast's details tells how
/// many more steps it wants, as they come: the details that dropped a line read as unfinished, and the player learns
/// what to do. Every step walked is one stamina.
/// </summary>
public sealed class BlastShortfall : Component
{
    public required StaminaBlastToggle Blast { get; init; }

    /// <summary>The line of the blast's own words, which stands out of sight while its button reads them.</summary>
    public required SceneObject Said { get; init; }

    public required Label Words { get; init; }

    protected override void HandleLateFrame()
    {
        var wanted = Blast.StaminaCost - StaminaController.GetCurrencyValue(Blast.StaminaCurrencyRef);
        var shown = !Said.IsActiveSelf && wanted > 0;
        if (Words.SceneObject.IsActiveSelf != shown)
            Words.SceneObject.SetActive(shown);
        var text = wanted == 1 ? "Walk one more step" : $"Walk {wanted:N0} more steps";
        if (shown && Words.Text != text)
            Words.Text = text;
    }
}
