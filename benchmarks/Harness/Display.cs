using System.Diagnostics;

namespace FernHollow.Benchmarks;

/// <summary>A virtual X display of a phone-like shape, the same for every run, on which windows are measured.</summary>
public sealed class Display : IDisposable
{
    private readonly Process server;

    public Display()
    {
        var start = new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-screen", "0", "800x1200x24"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start.");
        Name = ":" + (server.StandardOutput.ReadLine() ?? throw new InvalidOperationException("Xvfb gave no display."));
    }

    /// <summary>What DISPLAY should say.</summary>
    public string Name { get; }

    public void Dispose()
    {
        server.Kill();
        server.WaitForExit();
        server.Dispose();
    }
}
