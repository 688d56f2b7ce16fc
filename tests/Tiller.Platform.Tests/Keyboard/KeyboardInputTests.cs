/*
 * Checks a keyboard held as 64-bit masks, where Set takes the keys that went down and then the
 * keys that are held.
 */
using Tiller.Platform.Input;

namespace Tiller.Platform.Tests.Keyboard;

public sealed class KeyboardInputTests
{
    [Theory]
    [InlineData('S', 's', true)]
    [InlineData('d', 'D', true)]
    [InlineData('1', '1', true)]
    [InlineData('Q', 'W', false)]
    [InlineData('9', 'Z', false)]
    public void Letters_match_in_either_case_and_keys_stay_apart(char pressed, char asked, bool expected)
    {
        var keyboard = new KeyboardInput();
        // Only the down mask is set, yet GetKey must also be true: a key counts as held in the
        // frame it goes down.
        keyboard.Set(KeyboardInput.Bit(pressed), 0);
        Assert.Equal(expected, keyboard.GetKeyDown(asked));
        Assert.Equal(expected, keyboard.GetKey(asked));
    }

    [Fact]
    public void A_held_key_has_not_gone_down_and_other_characters_are_never_pressed()
    {
        var keyboard = new KeyboardInput();
        keyboard.Set(0, KeyboardInput.Bit('D'));
        Assert.False(keyboard.GetKeyDown('D'));
        Assert.True(keyboard.GetKey('D'));

        Assert.Equal(0UL, KeyboardInput.Bit(' '));
        // Even with all mask bits set, a character that has no key must read as not pressed.
        keyboard.Set(ulong.MaxValue, ulong.MaxValue);
        Assert.False(keyboard.GetKey('#'));
    }
}
