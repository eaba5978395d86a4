using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.UI;

namespace FernHollow.Scenes.Game;

/// <summary>
/// Draws the way home of a lost battle in the colour of leaving a monster behind, as the chase's and the pause's ways
/// out are, while its caption reads "Give Up"; once no try is left it reads "Return to Map", gives nothing up, and
/// looks as the other ways home do.
/// </summary>
public sealed class GiveUpLook : Component
{
    public required GenericButton Button { get; init; }

    /// <summary>The caption the view sets on the button.</summary>
    public required Label Caption { get; init; }

    private string? shownFor;

    protected override void HandleLateFrame()
    {
        if (Caption.PlainText == shownFor)
            return;
        shownFor = Caption.PlainText;
        Button.SetButtonType(
            shownFor == "Give Up" ? GenericButton.ButtonType.Negative : GenericButton.ButtonType.Secondary
        );
    }
}
