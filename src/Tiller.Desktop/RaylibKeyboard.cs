using Raylib_cs;
using Tiller.Platform.Input;

namespace Tiller.Desktop;

/// <summary>Reads the letter and digit keys into the game's keyboard state.</summary>
internal static class RaylibKeyboard
{
    public static void Read(KeyboardInput keyboard)
    {
        ulong down = 0;
        ulong held = 0;
        for (var c = '0'; c <= '9'; c++)
        {
            Sample((KeyboardKey)c, KeyboardInput.Bit(c), ref down, ref held);
        }

        for (var c = 'A'; c <= 'Z'; c++)
        {
            Sample((KeyboardKey)c, KeyboardInput.Bit(c), ref down, ref held);
        }

        keyboard.Set(down, held);
    }

    // Raylib's key codes for digits and letters are their upper-case characters.
    private static void Sample(KeyboardKey key, ulong bit, ref ulong down, ref ulong held)
    {
        if (Raylib.IsKeyPressed(key))
        {
            down |= bit;
        }

        if (Raylib.IsKeyDown(key))
        {
            held |= bit;
        }
    }
}
