/*
 * Turns the shared input controller's tap and release events into height tweens of the view, which
 * leave its rotation alone. OnStart subscribes and OnDestroy unsubscribes, both through the same
 * cached controller.
 */
using System.Numerics;
using Tiller.Platform.Scenes;
using Tiller.Platform.Tweening;

/// <summary>Drops the rake onto the soil while the finger is down and lifts it when it is let go.</summary>
public sealed class RakeViewController : Component
{
    /// <summary>
    /// Below zero, so the pressed view sinks half a unit under its local origin.
    /// </summary>
    private const float PressedY = -0.5f;
    private const float LiftedY = 2.0f;
    private const float Duration = 0.2f;

    internal SceneNode _view = null!;

    private AbstractInputController? _mouseInputController;

    protected override void OnStart()
    {
        _mouseInputController = AbstractInputController.Instance;
        if (_mouseInputController is not null)
        {
            _mouseInputController.MouseTapEvent.Add(OnTap);
            _mouseInputController.MouseReleaseEvent.Add(OnRelease);
        }

        // Starts the view rising without waiting for a first release; this also runs when no input
        // controller exists.
        OnRelease(Vector3.Zero);
    }

    public void OnTap(Vector3 obj) => _view.TweenLocalMoveY(PressedY, Duration);

    public void OnRelease(Vector3 obj) => _view.TweenLocalMoveY(LiftedY, Duration);

    protected override void OnDestroy()
    {
        if (_mouseInputController is not null)
        {
            _mouseInputController.MouseTapEvent.Remove(OnTap);
            _mouseInputController.MouseReleaseEvent.Remove(OnRelease);
        }
    }
}
