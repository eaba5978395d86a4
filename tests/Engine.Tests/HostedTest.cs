using FernHollow.Engine.Hosting;

namespace FernHollow.Engine.Tests;

/// <summary>A fresh engine, run off screen.</summary>
public abstract class HostedTest : IDisposable
{
    protected OffscreenHost Host { get; } = new();

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
