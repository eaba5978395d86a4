using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using log4net;

namespace FernHollow.Engine.Tweens;

public abstract partial class Tween
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(Tween));
    private static readonly List<Tween> Running = [];

    static Tween()
    {
        GameLoop.Hook(LoopPhase.Animation, AdvanceAll);
        GameLoop.Resetting += () =>
        {
            Running.Clear();
            DefaultEase = Ease.OutQuad;
        };
    }

    public static void KillAll(object target, bool complete = false) =>
        Of(target).ForEach(tween => tween.Kill(complete));

    public static void PauseAll(object target) => Of(target).ForEach(tween => tween.Pause());

    public static void ResumeAll(object target) => Of(target).ForEach(tween => tween.Resume());

    private static List<Tween> Of(object target) =>
        Running.FindAll(tween => tween.IsActive && target.Equals(tween.Target));

    internal static IEnumerable<string> Names() =>
        Running
            .Where(tween => tween.IsActive)
            .Select(tween => $"tween {(tween.Target as Component)?.SceneObject.Name ?? tween.Target?.GetType().Name}");

    /// <summary>A tween that another's ending starts waits for the next frame, so that a chain cannot run away.</summary>
    private static void AdvanceAll()
    {
        for (int i = 0, count = Running.Count; i < count; i++)
            Running[i].Advance();
        Running.RemoveAll(static tween => !(tween.listed = tween.IsActive));
    }

    /// <summary>
    /// The wall seconds from the start of this frame until a playing tween begins or ends, where its callbacks and
    /// awaits go on; between the two it only moves what it targets, which a host sees by what it draws.
    /// </summary>
    internal static double SecondsUntilDue()
    {
        var soonest = double.PositiveInfinity;
        foreach (var tween in Running)
        {
            if (tween.IsPlaying && tween.NextMark() is var mark && !double.IsPositiveInfinity(mark))
                soonest = Math.Min(soonest, Due.At(Time.Read(tween.IsUnscaled) + mark, tween.IsUnscaled).SecondsLeft());
        }
        return soonest;
    }

    /// <summary>The tween's own seconds until it begins or ends; an endless one that has begun never ends.</summary>
    private double NextMark() => elapsed < Delay ? Delay - elapsed : TotalDuration - elapsed;

    private void Activate()
    {
        IsActive = true;
        if (!listed)
            Running.Add(this);
        listed = true;
    }

    private void Advance()
    {
        if (IsOrphaned)
            Kill();
        else if (IsPlaying)
            MoveTo(elapsed + (IsUnscaled ? Time.UnscaledDeltaTime : Time.DeltaTime));
    }
}
