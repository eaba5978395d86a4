namespace FernHollow.Engine.Animation;

/// <summary>A component that hears when an animator on its object has just posed it, so that it can look again at what it shows.</summary>
public interface IAnimatedTarget
{
    void HandleAnimationApplied();
}
