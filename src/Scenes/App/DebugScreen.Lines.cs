/*
 * Builds the debug screen's vibration switch and its developers' stands, which Build sets into the
 * frame as rows. Both work through configured actions: a click runs the action component's
 * OnClick, and the action names the method to call. Each such component is hooked to its control
 * and also added to the scene tree.
 */
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.NativeStepTracking;
using OstrelGames.Tavrin.Client;
using OstrelGames.Tavrin.Client.AppServices;
using OstrelGames.Tavrin.Client.Player;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tools.Mobile;
using OstrelGames.Tools.UI;
using OstrelGames.Tools.Utility;

namespace FernHollow.Scenes.App;

public static partial class DebugScreen
{
    /// <summary>
    /// Reaches the action as text, "300", because the configured parameter takes its value as a
    /// string.
    /// </summary>
    private const long BuzzMilliseconds = 300;

    // A switch that shakes the phone once each time it is turned, through a configured action.
    private static SceneObject VibrationLine()
    {
        var toggle = Widgets.Switch(RectTransform.At(Alignment.Center, 144, 80));
        var buzz = new AnyActionToggle
        {
            Toggle = toggle,
            ActionsToPerform = new()
            {
                ActionsToPerform =
                [
                    new()
                    {
                        // With no component instance to call on, the action finds the method
                        // through its type's assembly-qualified name. The compiler checks neither
                        // the number, the order nor the types of the parameters below against
                        // Vibrate, so a change to its signature must be carried over here by hand.
                        NameOfTypeThatContainsMethod = typeof(Vibration).AssemblyQualifiedName,
                        NameOfMemberToInvoke = nameof(Vibration.Vibrate),
                        ActionParameters =
                        [
                            Configured(new ConfiguredAnyActionParam_Long { Value = $"{BuzzMilliseconds}" }),
                            Configured(new ConfiguredAnyActionParam_Int { Value = -1 }),
                            Configured(new ConfiguredAnyActionParam_Bool { Value = false }),
                        ],
                    },
                ],
            },
        };
        toggle.OnClick.Add(buzz.OnClick);
        toggle.SceneObject.Add(buzz);
        return Widgets.Row(
            90,
            new SceneObject("Name") { Widgets.Body("Test vibration") },
            new SceneObject("Value") { toggle.SceneObject }
        );
    }

    // The developers' test stands for the step sensor and the dialog, which only someone building the screen sees,
    // and the inventory of the device's player for them to inspect.
    private static SceneObject DeveloperStands()
    {
        // Made ahead of the tree because each button is needed twice: by the component that works
        // with it and by the StandButton that shows it. The request button gets no click handler
        // here; it is handed to the StepCountingTester.
        var (request, dialog) = (
            new Button { Colors = Widgets.PressTints },
            new Button { Colors = Widgets.PressTints }
        );
        // The action's target must be this same instance that is added to the tree below, not a
        // second Tester.
        var tester = new Tester();
        var test = new AnyActionButton
        {
            Button = dialog,
            ActionsToPerform = new()
            {
                ActionsToPerform = [new() { ComponentInstance = tester, NameOfMemberToInvoke = nameof(Tester.Test) }],
            },
        };
        dialog.OnClick.Add(test.OnClick);
        // The height is that of exactly two buttons, one held to the top and one to the bottom, so
        // they meet without overlapping. A third button needs a larger multiple and a place of its
        // own.
        return new SceneObject("Developer Stands")
        {
            RectTransform.Sized(height: 2 * (Theme.Touch + Theme.Lip)),
            new DeveloperObject(),
            new Inventory(),
            new StepCountingTester { requestPermissionButton = request },
            tester,
            test,
            StandButton("Request permission", request, RectTransform.Top(Theme.Touch + Theme.Lip)),
            StandButton("Test dialog", dialog, RectTransform.Bottom(Theme.Touch + Theme.Lip)),
        };
    }

    /// <summary>
    /// The caller keeps the button and wires it; only its looks are added here. The text also names
    /// the object, as in "Test dialog Button".
    /// </summary>
    private static SceneObject StandButton(string text, Button button, RectTransform place) =>
        new($"{text} Button")
        {
            place,
            Widgets.Plate(Theme.Leaf),
            button,
            new SceneObject("Text") { RectTransform.Fill(), Widgets.Lettering(text) },
        };

    /// <summary>
    /// Takes the base type, so that long, int and bool values can stand in one parameter list.
    /// </summary>
    private static AnyActionParamEntry Configured(BaseConfiguredAnyActionParam value) =>
        new() { ConfiguredParam = value };
}
