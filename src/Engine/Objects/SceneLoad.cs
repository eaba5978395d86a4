using System.Runtime.CompilerServices;
using FernHollow.Engine.Scheduling;

namespace FernHollow.Engine.Objects;

/// <summary>A scene on its way in. Awaiting it waits until the scene is shown.</summary>
public sealed class SceneLoad
{
    /// <summary>Where <see cref="Progress"/> rests while a built scene is held back.</summary>
    public const float ReadyProgress = 0.9f;

    internal SceneLoad(string name, bool allowActivation)
    {
        AllowActivation = allowActivation;
        Completion = LoadAsync(name);
        Completion.Forget();
    }

    public bool AllowActivation { get; set; }

    public float Progress { get; private set; }

    public bool IsReady => Progress >= ReadyProgress;

    public bool IsDone => Completion.IsCompleted;

    public Task Completion { get; }

    public TaskAwaiter GetAwaiter() => Completion.GetAwaiter();

    private async Task LoadAsync(string name)
    {
        await Scheduler.NextFrame();
        var roots = Stage.Build(name);
        Progress = ReadyProgress;
        await Scheduler.WaitUntil(() => AllowActivation);
        Stage.Show(name, roots);
        Progress = 1;
    }
}
