/*
 * Measures the managed memory allocated by physics steps while a tool crosses a field of trigger
 * beds, which must be zero.
 */
namespace Tiller.Platform.Tests.Physics;

public sealed class PhysicsStepAllocationTests
{
    [Fact]
    public void A_step_of_a_tool_sweeping_the_field_allocates_nothing()
    {
        using var garden = new GardenPhysicsFixture();
        // One full sweep first, so that one-time allocations fall outside the measured part.
        for (var i = 0; i < GardenPhysicsFixture.SweepSteps; i++)
        {
            garden.Sweep(i);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 3 * GardenPhysicsFixture.SweepSteps; i++)
        {
            garden.Sweep(i);
        }

        // Taken before the message string below is built, since that allocates.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        var enters = 0;
        var stays = 0;
        foreach (var counter in garden.Counters)
        {
            enters += counter.Enters;
            stays += counter.Stays;
        }

        // Zero allocation proves nothing unless contacts really happened.
        Assert.True(enters > 0 && stays > enters, $"the sweep touched nothing ({enters} enters, {stays} stays)");
        Assert.Equal(0, allocated);
    }
}
