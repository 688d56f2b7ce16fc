/*
 * Checks key state as a scene sees it frame by frame. Input is set between frames, and host.Step
 * turns it into the down, held and up answers for the frame just run.
 */
using Tiller.Platform.Hosting;
using Tiller.Platform.Input;

namespace Tiller.Platform.Tests;

public sealed class KeyboardInputTests
{
    [Fact]
    public void AKeyHeldAcrossFramesWentDownOnlyInItsFirstFrame()
    {
        using var host = new HeadlessHost();
        var keyboard = host.Scene.Keyboard;
        keyboard.SetHeld(Key.Alpha1, true);
        host.Step();
        Assert.True(keyboard.WentDown(Key.Alpha1));
        Assert.True(keyboard.IsHeld(Key.Alpha1));

        // Reporting a held key again is not a new press, so no second down edge may follow.
        keyboard.SetHeld(Key.Alpha1, true);
        host.Step();
        Assert.False(keyboard.WentDown(Key.Alpha1));
        Assert.True(keyboard.IsHeld(Key.Alpha1));

        keyboard.SetHeld(Key.Alpha1, false);
        host.Step();
        Assert.True(keyboard.WentUp(Key.Alpha1));
        Assert.False(keyboard.IsHeld(Key.Alpha1));
        // A step without new input clears the up edge.
        host.Step();
        Assert.False(keyboard.WentUp(Key.Alpha1));
    }

    [Fact]
    public void ATapInsideOneFrameReadsAsDownAndUp()
    {
        using var host = new HeadlessHost();
        // The press and release both fall before the step, so both edges show although the key
        // ends up not held.
        host.Scene.Keyboard.Tap(Key.D);
        host.Step();
        Assert.True(host.Scene.Keyboard.WentDown(Key.D));
        Assert.True(host.Scene.Keyboard.WentUp(Key.D));
        Assert.False(host.Scene.Keyboard.IsHeld(Key.D));
        Assert.False(host.Scene.Keyboard.WentDown(Key.Q));
        Assert.False(host.Scene.Keyboard.WentDown(Key.None));
    }
}
