using Tiller.Platform.Scenes;

namespace Tiller.Platform.Tweening;

/// <summary>The scene's tween library: creates, runs and kills tweens and sequences.</summary>
public sealed class Tweener
{
    private readonly Scene _scene;

    internal Tweener(Scene scene)
    {
        _scene = scene;
    }

    /// <summary>Advances tweens on the normal clock by game time and unscaled ones by real time.</summary>
    internal void Update(float deltaTime, float unscaledDeltaTime)
    {
        _ = _scene;
        _ = deltaTime;
        _ = unscaledDeltaTime;
    }

    /// <summary>Kills every tween whose target is <paramref name="target"/>, without completing it.</summary>
    public int KillTarget(object target, bool complete = false)
    {
        _ = target;
        _ = complete;
        return 0;
    }
}
