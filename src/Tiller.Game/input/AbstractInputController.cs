using System.Numerics;
using Tiller.Platform.Events;

/// <summary>
/// Owns the three pointer events in world space. Whatever drives them (the player's pointer or an
/// automatic driver), listeners find the one instance through this base type.
/// </summary>
public abstract class AbstractInputController : SingletonMB<AbstractInputController>
{
    public GameEvent<Vector3> MouseTapEvent { get; } = new();

    public GameEvent<Vector3> MouseMoveEvent { get; } = new();

    public GameEvent<Vector3> MouseReleaseEvent { get; } = new();

    /// <summary>Whether presses become tap and move; other parts switch it while the seed choice is shown.</summary>
    public bool IsInputEnabled;

    public virtual void Reset()
    {
    }

    protected void OnTap(Vector3 position) => MouseTapEvent.Raise(position);

    protected void OnMove(Vector3 position) => MouseMoveEvent.Raise(position);

    protected void OnRelease(Vector3 position) => MouseReleaseEvent.Raise(position);
}
