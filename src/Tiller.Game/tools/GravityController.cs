/*
 * Looks up the node's rigidbody once on creation, then pushes it along y in each physics step;
 * without a rigidbody the steps do nothing.
 */
using System.Numerics;
using Tiller.Platform.Physics;
using Tiller.Platform.Scenes;

/// <summary>Gives a body its own constant downward force, every physics step.</summary>
public sealed class GravityController : Component
{
    internal float _gravityFactor = 9.81f;
    internal ForceMode _forceMode = ForceMode.Force;
    private Rigidbody? _rigidbody;

    public float Gravity => _gravityFactor;

    protected override void OnCreate() => _rigidbody = Node.GetComponent<Rigidbody>();

    /// <summary>
    /// Negated here, so a positive factor pulls down and a negative one lifts.
    /// </summary>
    protected override void OnFixedUpdate() => _rigidbody?.AddForce(new Vector3(0f, -_gravityFactor, 0f), _forceMode);

    public void SetGravity(float gravityFactor) => _gravityFactor = gravityFactor;
}
