using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Game;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.Player;
using OstrelGames.Tavrin.Client.ReactiveDictionary.Example;
using OstrelGames.Tavrin.Client.Tests;
using OstrelGames.Tools.Mobile;
using OstrelGames.Tools.UI;

namespace FernHollow.Scenes.App;

/// <summary>The look of the <see cref="DebugView"/>. Four quick taps low on the settings screen lead here.</summary>
public static partial class DebugScreen
{
    public const string Key = "views/debug";

    public static SceneObject Build()
    {
        var (notifications, activity, health, volume) = (
            Widgets.Body(),
            Widgets.Body(),
            Widgets.Body(),
            Widgets.Body()
        );
        var view = new DebugView
        {
            CanvasType = CanvasType.Alert,
            HasNotifPermText = notifications,
            HasActivityPermText = activity,
            HealthConnectText = health,
            HealthConnectSection = Line("Health Connect", health),
            HealthKitSection = Line("Health data", Widgets.Body("HealthKit")),
            OutOfStaminaViewRef = OutOfStamina.Key,
        };
        var outOfStamina = ActionButton("Show Out of Stamina", nameof(view.ShowOutOfStaminaView), view);
        var frame = Modals.Frame(
            out var header,
            out var close,
            Line("Notifications", notifications),
            Line("Activity", activity),
            view.HealthConnectSection,
            view.HealthKitSection,
            VolumeLine(volume),
            VibrationLine(),
            outOfStamina,
            DeveloperStands()
        );
        header.TextObj.Text = "Debug";
        close.OnClick.Add(() => view.SceneObject.Destroy());
        return new("Debug")
        {
            view,
            new Inventory(),
            new ReactiveSettingsManager(),
            new MusicVolumeSetting(),
            new ReactiveSettingsIntValueTextBinding { Label = volume },
            Widgets.Scrim(),
            new SceneObject("Safe Area") { RectTransform.Fill(), new SafeZone(), frame },
        };
    }

    // Wired as a designer would wire it: a plain button runs an action that names the method to call.
    private static SceneObject ActionButton(string text, string method, Component target)
    {
        var press = new Button { Colors = Widgets.PressTints };
        var actions = new AnyActionButton
        {
            ActionsToPerform = new()
            {
                ActionsToPerform = [new() { ComponentInstance = target, NameOfMemberToInvoke = method }],
            },
        };
        press.OnClick.Add(actions.OnClick);
        return new($"{text} Button")
        {
            RectTransform.Sized(height: Theme.Touch + Theme.Lip),
            Widgets.Plate(Theme.Leaf),
            press,
            actions,
            new SceneObject("Text")
            {
                RectTransform.Fill(new(Theme.Gap, Theme.Lip, Theme.Gap)),
                Widgets.Lettering(text),
            },
        };
    }

    private static SceneObject Line(string name, Label value) =>
        Widgets.Row(70, new SceneObject("Name") { Widgets.Body(name) }, new SceneObject("Value") { value });

    // About the width of a percent sign at the body's size: the figure and the sign meet that far right of the middle.
    private const float PercentShift = 14;

    // The binding writes the bare figure: a percent sign beside it says what the figure counts, and the two stand
    // together about the middle of the value's place, as the permissions' words do.
    private static SceneObject VolumeLine(Label figure)
    {
        var unit = Widgets.Body("%");
        (figure.Alignment, unit.Alignment) = (Alignment.Right, Alignment.Left);
        return Widgets.Row(
            70,
            new SceneObject("Name") { Widgets.Body("Music volume") },
            new SceneObject("Value")
            {
                new SceneObject("Figure") { Half(0, 0.5f), figure },
                new SceneObject("Unit") { Half(0.5f, 1), unit },
            }
        );
    }

    private static RectTransform Half(float from, float to) =>
        new()
        {
            AnchorMin = new(from, 0),
            AnchorMax = new(to, 1),
            OffsetMin = new(PercentShift, 0),
            OffsetMax = new(PercentShift, 0),
        };
}
