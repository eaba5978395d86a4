/*
 * Runs a RemoteConfigBoolProperty against a RemoteConfigController whose values come from a JSON
 * file in a temporary folder. The constructor builds the simulated phone and the host over that
 * folder and one fake clock; each test then writes the file, puts the switch and the controller on
 * the stage, steps the host and looks at which of two scene objects became active. The two tests
 * add switch and controller in opposite orders. Dispose tears everything down and fails the test
 * if an error was logged on the way.
 */
using FernHollow.Engine.Hosting;
using FernHollow.Engine.Logs;
using FernHollow.Engine.Objects;
using FernHollow.Phone;
using FernHollow.SimulatedPhone;
using Microsoft.Extensions.Time.Testing;
using OstrelGames.Tavrin.Client.AppServices;
using OstrelGames.Tools.Utility;

namespace FernHollow.Client.Tests.Services;

/// <summary>A remote switch on the simulated phone, whose configuration is a file that the developer edits.</summary>
public sealed class RemoteSwitchTests : IDisposable
{
    private const string Key = "autumn_leaves";

    private readonly FakeTimeProvider clock = new(new(2026, 3, 4, 13, 0, 0, TimeSpan.Zero));
    private readonly string folder = Directory.CreateTempSubdirectory("remote-").FullName;
    private readonly OffscreenHost host;
    private readonly SceneObject on = new("On", active: false);
    private readonly SceneObject off = new("Off", active: false);

    public RemoteSwitchTests()
    {
        var phone = new DesktopPhone(folder, clock);
        host = new(folder, phone.Clock, clock.Advance);
        // The log history is static, so errors left by an earlier test would otherwise fail this
        // one in Dispose.
        LogHistory.Clear();
        phone.SwitchOn();
    }

    public void Dispose()
    {
        // The errors are taken before the teardown and asserted after it, so a failing assertion
        // still leaves the host disposed and the folder deleted.
        var errors = LogHistory.Errors;
        host.Dispose();
        Device.Install(null);
        Directory.Delete(folder, recursive: true);
        Assert.Empty(errors);
    }

    private string ConfigFile => Path.Combine(folder, "phone", "remote-config.json");

    [Fact]
    public void A_switch_waits_for_the_configuration_picks_its_action_and_follows_an_edit_while_it_runs()
    {
        Write("""{ "autumn_leaves": true, "other": "x" }""");
        Stage.Add(new SceneObject("Leaves") { Switch(), on, off });
        // Half a second passes without a controller on the stage, and neither action may run on a
        // guess.
        host.StepSeconds(0.5f);
        Assert.Equal((false, false), (on.IsActiveSelf, off.IsActiveSelf));

        var controller = Stage.Add(new SceneObject("Remote") { new RemoteConfigController() });
        controller.Get<RemoteConfigController>()!.Initialize();
        host.StepUntil(() => on.IsActiveSelf);
        Assert.False(off.IsActiveSelf);

        // An edit of another key leaves the switch alone; one of its own key runs it again.
        on.SetActive(false);
        // The explicit dates give the edits clearly different write times, even where they follow
        // each other faster than the file system's clock can tell. Since "on" was hidden by hand,
        // a needless second run of the switch would show it again.
        Write("""{ "autumn_leaves": true, "other": "y" }""", new(2001, 1, 1));
        host.StepSeconds(2);
        Assert.Equal((false, false), (on.IsActiveSelf, off.IsActiveSelf));
        Write("""{ "autumn_leaves": false, "other": "y" }""", new(2002, 1, 1));
        host.StepUntil(() => off.IsActiveSelf);
        Assert.False(on.IsActiveSelf);
    }

    [Fact]
    public void A_configuration_without_the_key_takes_the_switch_s_false_action()
    {
        Write("{}");
        var controller = Stage.Add(new SceneObject("Remote") { new RemoteConfigController() });
        controller.Get<RemoteConfigController>()!.Initialize();
        Stage.Add(new SceneObject("Leaves") { Switch(), on, off });
        host.StepUntil(() => off.IsActiveSelf);
        Assert.False(on.IsActiveSelf);
    }

    private void Write(string json, DateTime? written = null)
    {
        // The first write finds no "phone" folder yet; on later writes this call does nothing.
        Directory.CreateDirectory(Path.GetDirectoryName(ConfigFile)!);
        File.WriteAllText(ConfigFile, json);
        if (written is { } time)
            File.SetLastWriteTimeUtc(ConfigFile, time);
    }

    private RemoteConfigBoolProperty Switch() =>
        new()
        {
            ConfigKey = Key,
            OnTrue = Show(on),
            OnFalse = Show(off),
        };

    /// <summary>
    /// Both actions only ever show their own object, and neither hides the other's, which is why
    /// the test above hides "on" itself before the edits.
    /// </summary>
    private static AnyAction Show(SceneObject shown) =>
        new()
        {
            SceneObjectInstance = shown,
            NameOfMemberToInvoke = nameof(SceneObject.SetActive),
            ActionParameters = [new() { ConfiguredParam = new ConfiguredAnyActionParam_Bool { Value = true } }],
        };
}
