using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tools.UI;

namespace OstrelGames.Tavrin.Client.UI.Components;

/// <summary>The warning marks on the <see cref="StaminaMeter"/>, and the button that covers it.</summary>
public sealed class StaminaMeterPermissionsUI : Component
{
    public required Image RedBorderImage { get; init; }
    public required Image ErrorIconImage { get; init; }
    public required ButtonExtended ClickButton { get; init; }

    public void SetRedBorderActive(bool active) => RedBorderImage.SceneObject.SetActive(active);

    public ButtonExtended GetClickButton() => ClickButton;

    public void SetErrorIconActive(bool active) => ErrorIconImage.SceneObject.SetActive(active);
}
