/*
 * Passes two values to each handler in turn, over an array that is swapped for a new one whenever
 * the handlers change.
 */
namespace Tiller.Platform.Events;

/// <summary>The two-argument form of <see cref="GameEvent"/>.</summary>
public sealed class GameEvent<T1, T2>
{
    private Action<T1, T2>[] _handlers = [];

    public int Count => _handlers.Length;

    public void Add(Action<T1, T2> handler) => _handlers = [.. _handlers, handler];

    /// <summary>
    /// A handler added twice loses only its later entry; an unknown one changes nothing.
    /// </summary>
    public void Remove(Action<T1, T2> handler) => _handlers = HandlerList.Without(_handlers, handler);

    public void Raise(T1 first, T2 second)
    {
        var handlers = _handlers;
        for (var i = 0; i < handlers.Length; i++)
        {
            // An exception from a handler leaves the loop, so later handlers are not called.
            handlers[i](first, second);
        }
    }

    public static GameEvent<T1, T2> operator +(GameEvent<T1, T2> e, Action<T1, T2> handler)
    {
        e.Add(handler);
        return e;
    }

    public static GameEvent<T1, T2> operator -(GameEvent<T1, T2> e, Action<T1, T2> handler)
    {
        e.Remove(handler);
        return e;
    }
}
