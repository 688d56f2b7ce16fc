using Tiller.Platform.Hosting;
using Tiller.Platform.Scenes;
using Tiller.Platform.Tweening;

namespace Tiller.Platform.Tests.Tweening;

/// <summary>A real scene ticked by hand, with a float value to animate.</summary>
internal sealed class TweenScene : IDisposable
{
    public TweenScene()
    {
        Scene = new Scene(PlatformServices.InMemory());
    }

    public Scene Scene { get; }

    public Tweener Tweens => Scene.Tweens;

    public float Value { get; set; }

    public Tween<float> TweenValue(float end, float duration) => Tweens.To(() => Value, v => Value = v, end, duration);

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="seconds"/> each.</summary>
    public void Tick(float seconds = 0.1f, int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Scene.Tick(seconds);
        }
    }

    public void Dispose() => Scene.Dispose();
}
