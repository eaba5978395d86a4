using FernHollow.Engine.Objects;
using log4net;
using R3;

namespace FernHollow.Engine.Reactive;

/// <summary>The engine's frames and time, for R3's operators. <see cref="Frame"/> and <see cref="Scaled"/> are its defaults.</summary>
public static class Providers
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(Providers));

    /// <summary>Ticks once a frame, after the frame callbacks.</summary>
    public static FrameProvider Frame { get; } = new LoopFrameProvider(LoopPhase.Animation);

    public static FrameProvider EndOfFrame { get; } = new LoopFrameProvider(LoopPhase.EndOfFrame);

    public static TimeProvider Scaled { get; } = new LoopTimeProvider(Frame, unscaled: false);

    public static TimeProvider Unscaled { get; } = new LoopTimeProvider(Frame, unscaled: true);

    /// <summary>Disposes a subscription when a component is destroyed; deactivation leaves it alone.</summary>
    public static T AddTo<T>(this T subscription, Component owner)
        where T : IDisposable
    {
        owner.DestructionToken.Register(subscription.Dispose);
        return subscription;
    }

    /// <summary>The wall seconds from the start of this frame until a timer of R3's comes due.</summary>
    internal static double SecondsUntilDue() =>
        Math.Min(((LoopFrameProvider)Frame).SecondsUntilDue(), ((LoopFrameProvider)EndOfFrame).SecondsUntilDue());

    internal static IEnumerable<string> Work() =>
        ((LoopFrameProvider)Frame).Names().Concat(((LoopFrameProvider)EndOfFrame).Names());

    internal static void Install()
    {
        ObservableSystem.DefaultFrameProvider = Frame;
        ObservableSystem.DefaultTimeProvider = Scaled;
        ObservableSystem.RegisterUnhandledExceptionHandler(exception => Log.Error("A subscriber failed.", exception));
    }
}
