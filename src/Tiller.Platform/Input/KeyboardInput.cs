using Tiller.Platform.Time;

namespace Tiller.Platform.Input;

/// <summary>
/// The keyboard as the game sees it during a frame. Before each tick the host reports the keys whose
/// state it knows with <see cref="SetHeld"/> (all of them, or only the ones that changed); a key that
/// becomes held reads as went-down for exactly the coming frame, one that is let go as went-up.
/// </summary>
public sealed class KeyboardInput
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly GameTime _time;
    private readonly bool[] _held = new bool[KeyCount];
    private readonly int[] _downFrame = new int[KeyCount];
    private readonly int[] _upFrame = new int[KeyCount];

    public KeyboardInput(GameTime time)
    {
        _time = time;
        Array.Fill(_downFrame, -1);
        Array.Fill(_upFrame, -1);
    }

    /// <summary>True in the frame in which the key was pressed.</summary>
    public bool WentDown(Key key) => IsValid(key) && _downFrame[(int)key] == _time.FrameCount;

    /// <summary>True in the frame in which the key was let go.</summary>
    public bool WentUp(Key key) => IsValid(key) && _upFrame[(int)key] == _time.FrameCount;

    public bool IsHeld(Key key) => IsValid(key) && _held[(int)key];

    /// <summary>Host side, before the tick: the key's state for the coming frame.</summary>
    public void SetHeld(Key key, bool held)
    {
        if (!IsValid(key) || _held[(int)key] == held)
        {
            return;
        }

        _held[(int)key] = held;
        var coming = _time.FrameCount + 1;
        if (held)
        {
            _downFrame[(int)key] = coming;
        }
        else
        {
            _upFrame[(int)key] = coming;
        }
    }

    /// <summary>A press and release inside the coming frame (a tap shorter than a frame).</summary>
    public void Tap(Key key)
    {
        if (!IsValid(key))
        {
            return;
        }

        var coming = _time.FrameCount + 1;
        _downFrame[(int)key] = coming;
        _upFrame[(int)key] = coming;
        _held[(int)key] = false;
    }

    private static bool IsValid(Key key) => key > Key.None && (int)key < KeyCount;
}
