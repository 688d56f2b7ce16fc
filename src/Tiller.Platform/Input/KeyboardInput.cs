namespace Tiller.Platform.Input;

/// <summary>
/// The letter and digit keys as the game sees them during a frame (for development keys). The host sets
/// them before each tick; keys are named by their character, letters in either case.
/// </summary>
public sealed class KeyboardInput
{
    private ulong _down;
    private ulong _held;

    /// <summary>Whether the key went down this frame.</summary>
    public bool GetKeyDown(char key) => Bit(key) is var bit && bit != 0 && (_down & bit) != 0;

    /// <summary>Whether the key is held this frame (including the frame it went down).</summary>
    public bool GetKey(char key) => Bit(key) is var bit && bit != 0 && (_held & bit) != 0;

    /// <summary>Sets this frame's keys from two masks built with <see cref="Bit"/>.</summary>
    public void Set(ulong wentDown, ulong held)
    {
        _down = wentDown;
        _held = held | wentDown;
    }

    /// <summary>The mask bit of a digit or letter key; 0 for any other character.</summary>
    public static ulong Bit(char key) => key switch
    {
        >= '0' and <= '9' => 1UL << (key - '0'),
        >= 'A' and <= 'Z' => 1UL << (10 + key - 'A'),
        >= 'a' and <= 'z' => 1UL << (10 + key - 'a'),
        _ => 0UL,
    };
}
