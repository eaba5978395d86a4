/*
 * Checks that asking for a dialog without a ModalService in the scene ends with a null result and
 * one logged error, so that a caller neither waits for ever nor meets an exception.
 */
using FernHollow.Engine.Hosting;
using FernHollow.Engine.Logs;
using OstrelGames.Tavrin.Client.UI;

namespace FernHollow.Client.Tests.UI;

/// <summary>The data-driven dialog's service, when the scene has none.</summary>
public sealed class ModalServiceTests : IDisposable
{
    private readonly OffscreenHost host = new();

    public void Dispose()
    {
        LogHistory.Clear();
        host.Dispose();
    }

    [Fact]
    public void Without_the_service_no_dialog_is_shown_and_the_console_says_so()
    {
        // Older errors would break the count of one below.
        LogHistory.Clear();

        Assert.Null(host.Finish(ModalService.ShowAsync(new ModalData { Title = "Hello" })));
        Assert.EndsWith("Console: ModalService not present in scene", Assert.Single(LogHistory.Errors));
    }
}
