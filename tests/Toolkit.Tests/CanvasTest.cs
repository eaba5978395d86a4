using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Hosting;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace OstrelGames.Tools.Tests;

/// <summary>A test on an engine without a window, with a record of what its listeners heard.</summary>
public abstract class CanvasTest : IDisposable
{
    protected static Vector2 Centre => Screen.Size / 2;
    protected OffscreenHost Host { get; } = new();
    protected List<string> Heard { get; } = [];

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    protected SceneObject Show(SceneObject content)
    {
        Stage.Add(new SceneObject { new Canvas(), content });
        Host.Step(2);
        return content;
    }
}
