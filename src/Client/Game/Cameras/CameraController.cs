using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Inputs;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Reactive;
using OstrelGames.Tools.Utility;
using R3;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>Publishes where the two cameras are, how far the world camera is zoomed, and where the first touch lies.</summary>
public sealed class CameraController : Singleton<CameraController>
{
    private IDisposable allReactivePropertyDisposables = Disposable.Empty;

    /// <summary>Draws the interface. One camera may serve both.</summary>
    public required Camera UICamera { get; init; }
    public required Camera OverworldCamera { get; init; }

    public ReadOnlyReactiveProperty<Vector2> LastScreenTouchPosition { get; private set; } = Fixed(Vector2.Zero);
    public ReadOnlyReactiveProperty<Vector3> UICameraPosition { get; private set; } = Fixed(Vector3.Zero);
    public ReadOnlyReactiveProperty<Vector3> WorldCameraPosition { get; private set; } = Fixed(Vector3.Zero);
    public ReadOnlyReactiveProperty<Vector3> UICameraLastTouchPosition { get; private set; } = Fixed(Vector3.Zero);
    public ReadOnlyReactiveProperty<Vector3> WorldCameraLastTouchPosition { get; private set; } = Fixed(Vector3.Zero);

    /// <summary>Half the height of the world camera's view.</summary>
    public ReadOnlyReactiveProperty<float> WorldCameraSize { get; private set; } = Fixed(0f);

    // Made at once, so that a component that starts before the controller follows the cameras all the same; the first
    // values come with the first frame.
    protected override void ClaimInstance()
    {
        base.ClaimInstance();
        if (!IsDestroyed)
            StartObserving();
    }

    protected override void DropInstance()
    {
        allReactivePropertyDisposables.Dispose();
        base.DropInstance();
    }

    private static ReadOnlyReactiveProperty<T> Fixed<T>(T value) => new ReactiveProperty<T>(value);

    private void StartObserving()
    {
        LastScreenTouchPosition = Observable
            .EveryUpdate(Providers.Frame)
            .Where(_ => Input.TouchCount > 0 && Input.Touches[0].Phase != TouchPhase.Cancelled)
            .Select(_ => Input.Touches[0].Position)
            .ToReadOnlyReactiveProperty(Vector2.Zero);
        UICameraPosition = Observe(UICamera, camera => camera.Transform.Position, Vector3.Zero);
        WorldCameraPosition = Observe(OverworldCamera, camera => camera.Transform.Position, Vector3.Zero);
        UICameraLastTouchPosition = TouchIn(UICamera);
        WorldCameraLastTouchPosition = TouchIn(OverworldCamera);
        WorldCameraSize = Observe(OverworldCamera, camera => camera.Size, 0f);
        allReactivePropertyDisposables = Disposable.Combine(
            LastScreenTouchPosition,
            UICameraPosition,
            WorldCameraPosition,
            UICameraLastTouchPosition,
            WorldCameraLastTouchPosition,
            WorldCameraSize
        );
    }

    // Ends with the camera; a missing one gives the value it would start from.
    private static ReadOnlyReactiveProperty<T> Observe<T>(Camera camera, Func<Camera, T> read, T missing) =>
        camera.IsAlive()
            ? Observable
                .EveryValueChanged(camera, read, Providers.Frame)
                .TakeUntil(camera.DestructionToken)
                .ToReadOnlyReactiveProperty(read(camera))
            : Fixed(missing);

    // The camera has no depth of its own to project to, so the point lies in its plane.
    private ReadOnlyReactiveProperty<Vector3> TouchIn(Camera camera) =>
        camera.IsAlive()
            ? LastScreenTouchPosition
                .Skip(1)
                .TakeUntil(camera.DestructionToken)
                .Select(point => camera.ScreenToWorld(point).WithZ(camera.Transform.Position.Z))
                .ToReadOnlyReactiveProperty(Vector3.Zero)
            : Fixed(Vector3.Zero);
}
