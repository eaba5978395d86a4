using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.Tools.UI;

namespace OstrelGames.Tavrin.Client.UI.Components;

/// <summary>
/// The warning marks on the <see cref="StaminaMeter"/>, and the button that covers it. A part that the template does
/// not give is built over the whole meter.
/// </summary>
public sealed class StaminaMeterPermissionsUI : Component
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(StaminaMeterPermissionsUI));

    /// <summary>The meter on the same object, unless another is given.</summary>
    public StaminaMeter? StaminaMeter { get; set; }
    public Image? RedBorderImage { get; set; }
    public Image? ErrorIconImage { get; set; }
    public ButtonExtended? ClickButton { get; set; }

    public void SetRedBorderActive(bool active) => RedBorderImage?.SceneObject.SetActive(active);

    public void SetErrorIconActive(bool active) => ErrorIconImage?.SceneObject.SetActive(active);

    public ButtonExtended? GetClickButton() => ClickButton;

    protected override void HandleCreated()
    {
        StaminaMeter ??= Get<StaminaMeter>();
        if (StaminaMeter is null)
        {
            Log.Error("StaminaMeterPermissionsUI: StaminaMeter reference is missing!");
            return;
        }
        RedBorderImage ??= Overlay("RedBorder", new(0, 0), new(1, 0, 0, 0.3f), shown: false);
        ErrorIconImage ??= Overlay("ErrorIcon", new(0.8f, 0.8f), new(1, 0, 0, 0.8f), shown: false);
        if (ClickButton is null)
        {
            var cover = Overlay("ClickButton", new(0, 0), new(1, 1, 1, 0), shown: true);
            cover.ReceivesPointer = true;
            ClickButton = cover.SceneObject.Add(new ButtonExtended());
        }
    }

    /// <summary>A plain image from its lower-left anchor to the meter's top-right corner.</summary>
    private Image Overlay(string name, System.Numerics.Vector2 from, Color color, bool shown)
    {
        var image = new Image { Color = color, ReceivesPointer = false };
        StaminaMeter!.SceneObject.Add(
            new SceneObject(name, active: shown)
            {
                new RectTransform { AnchorMin = from, AnchorMax = new(1, 1) },
                image,
            }
        );
        return image;
    }
}
