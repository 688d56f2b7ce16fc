/*
 * Keeps handlers in an array that Add and Remove replace rather than alter, so a Raise in progress
 * finishes over the array it started with.
 */
namespace Tiller.Platform.Events;

/// <summary>The one-argument form of <see cref="GameEvent"/>.</summary>
public sealed class GameEvent<T>
{
    private Action<T>[] _handlers = [];

    public int Count => _handlers.Length;

    public void Add(Action<T> handler) => _handlers = [.. _handlers, handler];

    public void Remove(Action<T> handler) => _handlers = HandlerList.Without(_handlers, handler);

    public void Raise(T value)
    {
        var handlers = _handlers;
        for (var i = 0; i < handlers.Length; i++)
        {
            handlers[i](value);
        }
    }

    /// <summary>
    /// Changes and returns the same instance, so += on a field keeps the event object.
    /// </summary>
    public static GameEvent<T> operator +(GameEvent<T> e, Action<T> handler)
    {
        e.Add(handler);
        return e;
    }

    public static GameEvent<T> operator -(GameEvent<T> e, Action<T> handler)
    {
        e.Remove(handler);
        return e;
    }
}
