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
    /// <summary>The remote switch that this line follows; "true" in the remote configuration turns it on.</summary>
    public const string RemoteFlagKey = "debug_remote_flag";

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
            new SceneObject("Name") { Widgets.Body("Vibration") },
            new SceneObject("Value") { toggle.SceneObject }
        );
    }

    // Shows "True" or "False" by the remote switch, as the permissions above it are written, and follows it while the
    // screen is open.
    private static SceneObject RemoteFlagLine()
    {
        var (on, off) = (
            new SceneObject("On") { RectTransform.Fill(), Widgets.Body("True") },
            new SceneObject("Off") { RectTransform.Fill(), Widgets.Body("False") }
        );
        var value = new SceneObject("Value")
        {
            on,
            off,
            new RemoteConfigBoolProperty
            {
                ConfigKey = RemoteFlagKey,
                OnTrue = Show(on, hide: off),
                OnFalse = Show(off, hide: on),
            },
        };
        return Widgets.Row(70, new SceneObject("Name") { Widgets.Body("Remote flag") }, value);
    }

    // The developers' test stands for the step sensor and the dialog, which only someone building the screen sees,
    // and the inventory of the device's player for them to inspect.
    private static SceneObject DeveloperStands()
    {
        var (request, dialog) = (
            new Button { Colors = Widgets.PressTints },
            new Button { Colors = Widgets.PressTints }
        );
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

    private static SceneObject StandButton(string text, Button button, RectTransform place) =>
        new($"{text} Button")
        {
            place,
            Widgets.Plate(Theme.Leaf),
            button,
            new SceneObject("Text") { RectTransform.Fill(), Widgets.Lettering(text) },
        };

    private static AnyAction Show(SceneObject shown, SceneObject hide) =>
        new()
        {
            SceneObjectInstance = shown,
            NameOfMemberToInvoke = nameof(SceneObject.SetActive),
            ActionParameters = [Configured(new ConfiguredAnyActionParam_Bool { Value = true })],
            OnSuccessActions =
            [
                new()
                {
                    SceneObjectInstance = hide,
                    NameOfMemberToInvoke = nameof(SceneObject.SetActive),
                    ActionParameters = [Configured(new ConfiguredAnyActionParam_Bool { Value = false })],
                },
            ],
        };

    private static AnyActionParamEntry Configured(BaseConfiguredAnyActionParam value) =>
        new() { ConfiguredParam = value };
}
