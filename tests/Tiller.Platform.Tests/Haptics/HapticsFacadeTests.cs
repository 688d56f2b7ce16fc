/*
 * Checks the layer between callers and a haptic device, using a device that counts what reaches
 * it. Requests pass through a global on/off switch and a clamp, and the tests compare the facade's
 * own request count with the device's counts.
 */
using Tiller.Platform.Haptics;

namespace Tiller.Platform.Tests.Haptics;

public sealed class HapticsFacadeTests
{
    [Fact]
    public void Plays_ask_for_no_fallback_vibration_and_no_controller_rumble()
    {
        var device = new CountingHapticDevice();
        var haptics = new HapticsFacade(device);

        foreach (var preset in Enum.GetValues<HapticPreset>())
        {
            haptics.PlayPreset(preset);
        }

        haptics.PlayTransient(0.5f, 0.25f);

        Assert.All(Enum.GetValues<HapticPreset>(), preset => Assert.Equal(1, device.Count(preset)));
        Assert.Equal((1, 0.5f, 0.25f), (device.TransientCount, device.LastIntensity, device.LastSharpness));
        Assert.Equal(5, device.TotalCount);
        // Neither flag may be passed as allowed on any of the plays above, presets or transient.
        Assert.Equal((0, 0), (device.FallbackAllowedCount, device.ControllerRumbleAllowedCount));
    }

    [Fact]
    public void The_global_switch_silences_plays_but_requests_are_still_counted()
    {
        var device = new CountingHapticDevice();
        var haptics = new HapticsFacade(device) { HapticsEnabled = false };

        haptics.PlayPreset(HapticPreset.SoftImpact);
        haptics.PlayTransient(1f, 1f);
        // Both calls are counted as requests although neither reaches the device.
        Assert.Equal((0, 2), (device.TotalCount, haptics.RequestCount));

        haptics.HapticsEnabled = true;
        haptics.PlayPreset(HapticPreset.SoftImpact);
        // The third request is the first one played; the two silenced ones are not replayed when
        // the switch comes back on.
        Assert.Equal((1, 3), (device.Count(HapticPreset.SoftImpact), haptics.RequestCount));
    }

    /// <summary>
    /// Infinity and out-of-range values go to the nearer end. NaN must become 0, which an ordinary
    /// clamp does not do, since comparisons with NaN are false.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 1.5f, 0f, 1f)]
    [InlineData(float.NaN, 0.3f, 0f, 0.3f)]
    [InlineData(2f, float.NegativeInfinity, 1f, 0f)]
    public void Transient_values_are_kept_within_zero_to_one(float intensity, float sharpness, float playedIntensity, float playedSharpness)
    {
        var device = new CountingHapticDevice();

        new HapticsFacade(device).PlayTransient(intensity, sharpness);

        Assert.Equal((playedIntensity, playedSharpness), (device.LastIntensity, device.LastSharpness));
    }
}
