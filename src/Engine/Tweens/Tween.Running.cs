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

    /// <summary>A tween that another's ending starts waits for the next frame, so that a chain cannot run away.</summary>
    private static void AdvanceAll()
    {
        for (int i = 0, count = Running.Count; i < count; i++)
            Running[i].Advance();
        Running.RemoveAll(static tween => !(tween.listed = tween.IsActive));
    }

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
