namespace FernHollow.Engine.Tweens;

/// <summary>A tween's settings, chained right after it is made.</summary>
public static class TweenSettings
{
    extension<T>(T tween)
        where T : Tween
    {
        public T SetEase(Ease ease, float overshoot = Easing.DefaultOvershoot)
        {
            (tween.Ease, tween.Overshoot) = (ease, overshoot);
            return tween;
        }

        public T SetDelay(float seconds)
        {
            tween.Delay = Math.Max(0, seconds);
            tween.Reconfigured();
            return tween;
        }

        /// <summary>Plays this many times in all, or for ever with <see cref="Tween.Endless"/>.</summary>
        public T SetLoops(int loops, LoopType type = LoopType.Restart)
        {
            (tween.Loops, tween.LoopType) = (loops < 0 ? Tween.Endless : Math.Max(1, loops), type);
            return tween;
        }

        /// <summary>Takes the end value as an offset from the starting one.</summary>
        public T SetRelative(bool relative = true)
        {
            tween.IsRelative = relative;
            tween.Reconfigured();
            return tween;
        }

        /// <summary>Ignores the time scale.</summary>
        public T SetUnscaled(bool unscaled = true)
        {
            tween.IsUnscaled = unscaled;
            return tween;
        }

        public T SetTarget(object? target)
        {
            tween.Target = target;
            return tween;
        }

        /// <summary>Kills the tween, before it moves again, once a token is cancelled.</summary>
        public T KillOn(CancellationToken token)
        {
            tween.KillToken = token;
            return tween;
        }

        public T OnStart(Action callback)
        {
            tween.Started += callback;
            return tween;
        }

        public T OnUpdate(Action callback)
        {
            tween.Updated += callback;
            return tween;
        }

        /// <summary>Runs when the tween reaches its end, and not if it is killed before.</summary>
        public T OnComplete(Action callback)
        {
            tween.Completed += callback;
            return tween;
        }

        /// <summary>Runs when the tween ends, for whatever reason.</summary>
        public T OnKill(Action callback)
        {
            tween.Killed += callback;
            return tween;
        }
    }
}
