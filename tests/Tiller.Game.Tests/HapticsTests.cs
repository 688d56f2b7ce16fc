/*
 * Tests the haptic feedback calls of VibrationManager and the guard that limits how often they
 * play. The calls are static and act on the current scene, so each test builds a host, steps it to
 * a known frame and counts what reached its counting device. A manager in the scene reopens the
 * guard as frames pass; tests that leave it out show what happens when nothing does. The on/off
 * switch is tested both through the stored setting and through its effect on the guard.
 */
using Tiller.Platform.Haptics;
using Tiller.Platform.Hosting;
using Tiller.Platform.Scenes;

namespace Tiller.Game.Tests;

public sealed class HapticsTests : IDisposable
{
    /// <summary>
    /// A new host makes its scene the current one, which is how the static calls find it. xUnit
    /// creates the class anew per case, so counts and guard start fresh.
    /// </summary>
    private readonly HeadlessHost _host = new();

    private CountingHapticDevice Device => (CountingHapticDevice)_host.Scene.Services.Haptics.Device;

    public void Dispose() => _host.Dispose();

    private void WithManager() => _host.Scene.Add(new SceneNode("Vibration")).AddComponent<VibrationManager>();

    /// <summary>Runs frames 1..lastFrame, asking for <paramref name="perFrame"/> rigid impacts in each frame listed.</summary>
    private void Run(int lastFrame, int[] requestFrames, int perFrame = 1)
    {
        // The frame count rises by one per step, so the loop variable matches the frame in which
        // the added component updates.
        for (var frame = 1; frame <= lastFrame; frame++)
        {
            // Requests come from the frame's own updates; stepping first puts FrameCount on this frame.
            _host.Scene.Add(new SceneNode("Request")).AddComponent(new RequestOnFrame(frame, requestFrames, perFrame));
            _host.Step();
        }
    }

    /// <summary>
    /// The windows are frames 1–2, 3–4 and so on. Frames 7 and 8 share one and play once, while 8
    /// and 9 are neighbours in different windows and play twice. Frames 7 to 11 touch three
    /// windows, and more requests within a frame add nothing.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1 }, 10, 1)]
    [InlineData(new[] { 7, 8 }, 1, 1)]
    [InlineData(new[] { 7, 9 }, 1, 2)]
    [InlineData(new[] { 8, 9 }, 1, 2)]
    [InlineData(new[] { 8 }, 1, 1)]
    [InlineData(new[] { 7, 8, 9, 10, 11 }, 1, 3)]
    [InlineData(new[] { 2, 3, 4, 5, 6 }, 3, 3)]
    public void GuardLetsOneHapticThroughPerTwoFrameWindow(int[] requestFrames, int perFrame, int played)
    {
        WithManager();
        Run(12, requestFrames, perFrame);
        Assert.Equal(played, Device.Count(HapticPreset.RigidImpact));
    }

    [Fact]
    public void WithoutAManagerOnlyTheFirstGuardedHapticOfTheRunPlays()
    {
        // The five frames lie in different windows, yet without a manager the guard stays closed
        // after the first haptic.
        Run(12, [1, 3, 5, 9, 12]);
        Assert.Equal(1, Device.TotalCount);
    }

    [Fact]
    public void TransientHapticSharesTheGuard()
    {
        WithManager();
        _host.Step();
        VibrationManager.OnLightImpact();
        VibrationManager.TransientHaptic(0.5f, 0.5f);
        Assert.Equal(0, Device.TransientCount);
        _host.Step();
        // The second step reaches frame 3, where a new window opens; frame 2 would still belong to
        // the first.
        _host.Step();
        VibrationManager.TransientHaptic(0.5f, 0.5f);
        Assert.Equal(1, Device.TransientCount);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void ToggleStoresSwitchesAndPlaysASoftImpactPastTheGuard(bool isOn, int softFelt)
    {
        WithManager();
        _host.Step();
        // Closes the guard, so a soft impact felt below must have gone past it.
        VibrationManager.OnRigidImpact();
        Assert.True(VibrationManager.IsHapticPlayedOnThisFrame);

        VibrationManager.OnHapticStateChanged(isOn);

        // The −1 default tells a missing setting from a stored 0.
        Assert.Equal(isOn ? 1 : 0, _host.Scene.Services.Settings.GetInt(VibrationManager.IsVibrationOn, -1));
        Assert.Equal(isOn, _host.Scene.Services.Haptics.HapticsEnabled);
        Assert.Equal(softFelt, Device.Count(HapticPreset.SoftImpact));
        Assert.True(VibrationManager.IsHapticPlayedOnThisFrame);
    }

    [Fact]
    public void ToggleLeavesAClearGuardClear()
    {
        WithManager();
        _host.Step();
        VibrationManager.OnHapticStateChanged(true);
        Assert.False(VibrationManager.IsHapticPlayedOnThisFrame);
        VibrationManager.OnRigidImpact();
        Assert.Equal(1, Device.Count(HapticPreset.RigidImpact));
    }

    [Fact]
    public void WhileOffRequestsStillTakeTheWindow()
    {
        WithManager();
        _host.Step();
        VibrationManager.OnHapticStateChanged(false);
        // Nothing is felt while haptics are off, but the request still closes the guard, so the
        // rigid impact after switching on is dropped too. The one soft impact comes from switching
        // on.
        VibrationManager.OnRigidImpact();
        VibrationManager.OnHapticStateChanged(true);
        VibrationManager.OnRigidImpact();
        Assert.Equal(0, Device.Count(HapticPreset.RigidImpact));
        Assert.Equal(1, Device.Count(HapticPreset.SoftImpact));
    }

    [Theory]
    [InlineData(nameof(VibrationManager.OnStep), HapticPreset.LightImpact)]
    [InlineData(nameof(VibrationManager.OnRigidImpact), HapticPreset.RigidImpact)]
    [InlineData(nameof(VibrationManager.OnSoftImpact), HapticPreset.SoftImpact)]
    [InlineData(nameof(VibrationManager.OnLightImpact), HapticPreset.LightImpact)]
    [InlineData(nameof(VibrationManager.OnConsumeWood), HapticPreset.RigidImpact)]
    [InlineData(nameof(VibrationManager.OnHitMultiplier), HapticPreset.MediumImpact)]
    public void NamedFeedbackPlaysItsKind(string operation, HapticPreset kind)
    {
        WithManager();
        _host.Step();
        // The operations are static and take no parameters, hence the two nulls.
        typeof(VibrationManager).GetMethod(operation)!.Invoke(null, null);
        Assert.Equal(1, Device.Count(kind));
        // Together with the count above, this rules out a second haptic of another kind.
        Assert.Equal(1, Device.TotalCount);
    }

    [Fact]
    public void InitSwitchesWithoutStoringOrPlaying()
    {
        VibrationManager.Init(false);
        Assert.False(_host.Scene.Services.Haptics.HapticsEnabled);
        Assert.False(_host.Scene.Services.Settings.HasKey(VibrationManager.IsVibrationOn));
        Assert.Equal(0, Device.TotalCount);
    }

    [Fact]
    public void ANewSceneStartsWithAClearGuard()
    {
        _host.Step();
        VibrationManager.OnRigidImpact();
        using var next = new HeadlessHost();
        next.Step();
        // Neither scene has a manager to reopen the guard, so this haptic plays only if the guard
        // belongs to the scene.
        VibrationManager.OnRigidImpact();
        Assert.Equal(1, ((CountingHapticDevice)next.Scene.Services.Haptics.Device).TotalCount);
    }

    [Fact]
    public void AnotherSceneRunningOnTheSameThreadLeavesThisScenesGuardAlone()
    {
        WithManager();
        _host.Step();
        VibrationManager.OnRigidImpact();

        using var other = new HeadlessHost();
        other.Step();
        VibrationManager.OnRigidImpact();

        // Back in the first scene, still inside the window of its first haptic.
        _host.Scene.MakeCurrent();
        VibrationManager.OnRigidImpact();
        // The count is still one, so the other scene's step and haptic did not reopen this guard.
        Assert.Equal(1, Device.TotalCount);
        Assert.Equal(1, ((CountingHapticDevice)other.Scene.Services.Haptics.Device).TotalCount);
    }

    /// <summary>
    /// Makes its requests from inside an update, as game code would, and then removes its node.
    /// </summary>
    private sealed class RequestOnFrame(int frame, int[] frames, int count) : Component
    {
        protected override void OnUpdate()
        {
            if (Scene.Time.FrameCount == frame && Array.IndexOf(frames, frame) >= 0)
            {
                for (var i = 0; i < count; i++)
                {
                    VibrationManager.OnRigidImpact();
                }
            }

            // Destroyed whether or not it made a request, so each instance acts in a single frame.
            Scene.Destroy(Node);
        }
    }
}
