namespace Tiller.Platform.Events;

internal static class HandlerList
{
    /// <summary>The handlers without the last one equal to <paramref name="handler"/>, as delegates remove.</summary>
    public static TDelegate[] Without<TDelegate>(TDelegate[] handlers, TDelegate handler)
        where TDelegate : Delegate
    {
        var index = Array.LastIndexOf(handlers, handler);
        if (index < 0)
        {
            return handlers;
        }

        var result = new TDelegate[handlers.Length - 1];
        Array.Copy(handlers, 0, result, 0, index);
        Array.Copy(handlers, index + 1, result, index, handlers.Length - index - 1);
        return result;
    }
}
