/*
 * Input events only record state here: a tap sets the reference point, a move stores the
 * displacement since the previous event, and a release caps it. OnFixedUpdate then turns that
 * stored arrow into motion and sets the rotation from the body's z. The box corners and speed must
 * be set for the tool to travel, since they default to zero.
 */
using System.Numerics;
using Tiller.Platform.Mathematics;
using Tiller.Platform.Physics;
using Tiller.Platform.Scenes;

/// <summary>
/// Pushes a tool's body around the field by the finger's displacement: applied once per physics
/// step while held, coasting with drag after release, kept inside a box, tilted by how far forward it is.
/// </summary>
public sealed class ToolMovementController : Component
{
    private const float MaxReleaseArrowLength = 0.5f;
    private const float StopThresholdSquared = 0.001f;

    public bool isKinematic;
    internal Rigidbody _rigidbody = null!;
    internal Vector3 _bottomLeftCorner;
    internal Vector3 _topRightCorner;
    internal float _maxAngle = 15f;
    internal float _maxAngleX;
    internal float _drag = 0.9f;
    internal float _speed;

    private AbstractInputController? _mouseInputController;
    private Vector3 _arrowVector;
    private Vector3 _previousPosition;
    private Vector3 _initialPosition;
    private bool _isMouseHeld;

    internal Vector3 ArrowVector => _arrowVector;

    internal bool IsMouseHeld => _isMouseHeld;

    protected override void OnCreate() => _initialPosition = Node.Position;

    protected override void OnStart()
    {
        _mouseInputController = AbstractInputController.Instance;
        if (_mouseInputController is not null)
        {
            _mouseInputController.MouseTapEvent.Add(OnMouseTap);
            _mouseInputController.MouseMoveEvent.Add(OnMouseMove);
            _mouseInputController.MouseReleaseEvent.Add(OnMouseRelease);
        }

        _rigidbody.IsKinematic = isKinematic;
    }

    public void OnMouseTap(Vector3 mousePosition)
    {
        _previousPosition = mousePosition;
        _isMouseHeld = true;
    }

    public void OnMouseMove(Vector3 mousePosition)
    {
        // Height is dropped, so the finger steers only in the x/z plane.
        _arrowVector = new Vector3(mousePosition.X - _previousPosition.X, 0f, mousePosition.Z - _previousPosition.Z);
        _previousPosition = mousePosition;
    }

    public void OnMouseRelease(Vector3 mousePosition)
    {
        // Caps the coasting arrow while keeping its direction: a length of 2 is scaled by 0.25 to
        // 0.5. A zero arrow skips the division.
        var length = _arrowVector.Length();
        if (length > MaxReleaseArrowLength)
        {
            _arrowVector *= MaxReleaseArrowLength / length;
        }

        _isMouseHeld = false;
    }

    protected override void OnFixedUpdate()
    {
        if (!_isMouseHeld)
        {
            // With the default drag, an arrow of length 0.5 snaps to zero on the 27th step.
            CalculateArrowDrag();
        }

        var step = Scene.Time.FixedDeltaTime;
        var position = _rigidbody.Position;
        // Clamping the target before deriving the velocity removes motion into a wall yet keeps
        // the slide along it. Speed scales distance per step, not per second.
        var target = ApplyInsideBoxPositionConstraint(position + (_arrowVector * _speed));
        var velocity = (target - position) / step;
        if (isKinematic)
        {
            _rigidbody.MovePosition(position + (velocity * step));
        }
        else
        {
            // Adds only the difference from the current velocity, so pushes don't pile up from
            // step to step. The target keeps the body's y, so vertical velocity is cancelled too.
            _rigidbody.AddForce(velocity - _rigidbody.Velocity, ForceMode.VelocityChange);
        }

        // For a box from z 0 to 4, a body at 3 gives t 0.75 and, with the default 15, a yaw of 7.5
        // degrees; the middle gives zero.
        var t = InverseLerpClamped(_bottomLeftCorner.Z, _topRightCorner.Z, _rigidbody.Position.Z);
        var yaw = float.Lerp(-_maxAngle, _maxAngle, t);
        var pitch = float.Lerp(-_maxAngleX, _maxAngleX, t);
        _rigidbody.Rotation = Rotations.FromEuler(pitch, yaw, 0f);
    }

    /// <summary>The coasting decay: the arrow shrinks by the drag factor and snaps to zero when tiny.</summary>
    public void CalculateArrowDrag()
    {
        _arrowVector *= _drag;
        if (_arrowVector.LengthSquared() < StopThresholdSquared)
        {
            _arrowVector = Vector3.Zero;
        }
    }

    /// <summary>
    /// Each bottom-left coordinate must not exceed its top-right one, or Math.Clamp throws.
    /// </summary>
    public Vector3 ApplyInsideBoxPositionConstraint(Vector3 position) => new(
        Math.Clamp(position.X, _bottomLeftCorner.X, _topRightCorner.X),
        position.Y,
        Math.Clamp(position.Z, _bottomLeftCorner.Z, _topRightCorner.Z));

    /// <summary>Puts the tool back where it was created, at rest; the rotation is left to the next step.</summary>
    public void Reset()
    {
        _previousPosition = _initialPosition;
        Node.Position = _initialPosition;
        _rigidbody.Position = _initialPosition;
        _arrowVector = Vector3.Zero;
        _isMouseHeld = false;
    }

    /// <summary>
    /// Equal edges return 0 instead of dividing by zero.
    /// </summary>
    private static float InverseLerpClamped(float a, float b, float value) =>
        a == b ? 0f : Math.Clamp((value - a) / (b - a), 0f, 1f);
}
