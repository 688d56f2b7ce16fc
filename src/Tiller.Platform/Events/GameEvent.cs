namespace Tiller.Platform.Events;

/// <summary>
/// A list of handlers raised in the order they were added. Raising with no handler does nothing;
/// a handler removed or added while the event is being raised takes effect from the next raise.
/// </summary>
public sealed class GameEvent
{
    private Action[] _handlers = [];

    public int Count => _handlers.Length;

    public void Add(Action handler) => _handlers = [.. _handlers, handler];

    public void Remove(Action handler) => _handlers = HandlerList.Without(_handlers, handler);

    public void Raise()
    {
        var handlers = _handlers;
        for (var i = 0; i < handlers.Length; i++)
        {
            handlers[i]();
        }
    }

    public static GameEvent operator +(GameEvent e, Action handler)
    {
        e.Add(handler);
        return e;
    }

    public static GameEvent operator -(GameEvent e, Action handler)
    {
        e.Remove(handler);
        return e;
    }
}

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

/// <summary>The two-argument form of <see cref="GameEvent"/>.</summary>
public sealed class GameEvent<T1, T2>
{
    private Action<T1, T2>[] _handlers = [];

    public int Count => _handlers.Length;

    public void Add(Action<T1, T2> handler) => _handlers = [.. _handlers, handler];

    public void Remove(Action<T1, T2> handler) => _handlers = HandlerList.Without(_handlers, handler);

    public void Raise(T1 first, T2 second)
    {
        var handlers = _handlers;
        for (var i = 0; i < handlers.Length; i++)
        {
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
