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
