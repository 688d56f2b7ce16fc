/*
 * Subscribes to the shared input controller on start and answers each tap or release with two
 * tweens of equal length on the view, one for height and one for rotation. The handlers stay
 * subscribed until OnDestroy removes them.
 */
using System.Numerics;
using Tiller.Platform.Scenes;
using Tiller.Platform.Tweening;

/// <summary>Straightens the knife onto the soil while the finger is down; lifts and tips it forward when let go.</summary>
public sealed class KnifeViewController : Component
{
    private const float PressedY = 0f;
    private const float LiftedY = 2.0f;
    private const float Duration = 0.2f;

    private static readonly Vector3 LiftedTilt = new(50f, 0f, 0f);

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

        // Gives the view its lifted pose before any input, even when there is no input controller;
        // the handler ignores its argument.
        OnRelease(Vector3.Zero);
    }

    public void OnTap(Vector3 obj)
    {
        _view.TweenLocalMoveY(PressedY, Duration);
        _view.TweenLocalRotate(Quaternion.Identity, Duration);
    }

    public void OnRelease(Vector3 obj)
    {
        _view.TweenLocalMoveY(LiftedY, Duration);
        _view.TweenLocalRotate(LiftedTilt, Duration);
    }

    protected override void OnDestroy()
    {
        // Unsubscribes from the instance cached in OnStart, so the handlers leave the same events
        // they joined.
        if (_mouseInputController is not null)
        {
            _mouseInputController.MouseTapEvent.Remove(OnTap);
            _mouseInputController.MouseReleaseEvent.Remove(OnRelease);
        }
    }
}
