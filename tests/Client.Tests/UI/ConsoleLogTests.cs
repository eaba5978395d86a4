/*
 * Checks the console lines of the dialog code by reading them back from the engine's error log.
 * That log is static, so each test empties it before the lines it expects.
 */
using FernHollow.Engine.Hosting;
using FernHollow.Engine.Logs;
using OstrelGames.Tavrin.Client;
using OstrelGames.Tavrin.Client.UI;

namespace FernHollow.Client.Tests.UI;

/// <summary>The dialogs' lines for a developer, which go to the engine's console log.</summary>
public sealed class ConsoleLogTests : IDisposable
{
    private readonly OffscreenHost host = new();

    public void Dispose()
    {
        // The errors were expected here, and must not reach the next test that reads the log.
        LogHistory.Clear();
        host.Dispose();
    }

    [Fact]
    public void Without_the_service_no_dialog_is_shown_and_the_console_says_so()
    {
        LogHistory.Clear();

        Assert.Null(host.Finish(ModalService.ShowAsync(new ModalData { Title = "Hello" })));
        Assert.EndsWith("Console: ModalService not present in scene", Assert.Single(LogHistory.Errors));
    }

    [Fact]
    public void The_dialog_stand_names_each_button_it_heard()
    {
        var tester = new Tester();
        LogHistory.Clear();

        tester.Thing();
        tester.ThingLongPress();
        tester.Thing2();

        // Cuts off what the log puts before the mark. A line without the mark has index -1, and
        // the slice throws, which fails the test too.
        Assert.Equal(
            ["Console: Thing", "Console: ThingLongPress", "Console: Thing2"],
            LogHistory.Errors.Select(line => line[line.IndexOf("Console: ", StringComparison.Ordinal)..])
        );
    }
}
