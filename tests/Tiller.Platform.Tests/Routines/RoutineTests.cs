/*
 * Checks when routines start, resume and end. The tests run the same small enumerator, Mark, on a
 * bare component and advance a headless host. Mark notes the time before and after its wait, so
 * one mark means the routine is still waiting or was ended, and two mean it resumed.
 */
using System.Collections;
using Tiller.Platform.Hosting;
using Tiller.Platform.Routines;
using Tiller.Platform.Scenes;

namespace Tiller.Platform.Tests.Routines;

public sealed class RoutineTests
{
    private sealed class Owner : Component
    {
    }

    private static IEnumerator Mark(List<double> marks, Scene scene, object wait)
    {
        marks.Add(scene.Time.TimeSinceStart);
        yield return wait;
        marks.Add(scene.Time.TimeSinceStart);
    }

    [Fact]
    public void A_routine_runs_to_its_first_wait_at_once_and_resumes_next_frame_on_null()
    {
        using var host = new HeadlessHost();
        host.Step();
        var owner = host.Scene.Add(new SceneNode()).AddComponent(new Owner());
        var marks = new List<double>();
        // StartRoutine itself runs the code up to the first yield, so the first mark is there
        // before the next step.
        owner.StartRoutine(Mark(marks, host.Scene, null!));
        Assert.Single(marks);
        host.Step();
        Assert.Equal(2, marks.Count);
    }

    [Fact]
    public void Game_time_waits_follow_the_time_scale_and_unscaled_waits_do_not()
    {
        using var host = new HeadlessHost();
        host.Scene.Time.TimeScale = 0.5f;
        var owner = host.Scene.Add(new SceneNode()).AddComponent(new Owner());
        var scaled = new List<double>();
        var unscaled = new List<double>();
        owner.StartRoutine(Mark(scaled, host.Scene, new WaitForSeconds(0.5f)));
        owner.StartRoutine(Mark(unscaled, host.Scene, new WaitForUnscaledSeconds(0.5f)));

        // At half speed 0.55 s of real time is 0.275 s of game time, short of the 0.5 s wait,
        // while the unscaled wait is over. After 1.05 s the game clock is at 0.525 s and the
        // scaled one resumes too.
        host.StepSeconds(0.55f);
        Assert.Single(scaled);
        Assert.Equal(2, unscaled.Count);
        host.StepSeconds(0.5f);
        Assert.Equal(2, scaled.Count);
    }

    [Fact]
    public void A_routine_ends_with_its_owner_and_when_stopped()
    {
        using var host = new HeadlessHost();
        var node = host.Scene.Add(new SceneNode());
        var owner = node.AddComponent(new Owner());
        var first = new List<double>();
        var second = new List<double>();
        // One routine is stopped by hand and the other loses its owner. The 0.5 s that follow far
        // exceed both 0.1 s waits, so a second mark would prove that one survived.
        var stopped = owner.StartRoutine(Mark(first, host.Scene, new WaitForSeconds(0.1f)));
        owner.StartRoutine(Mark(second, host.Scene, new WaitForSeconds(0.1f)));
        owner.StopRoutine(stopped);
        host.Scene.Destroy(node);
        host.StepSeconds(0.5f);
        Assert.Single(first);
        Assert.Single(second);
        Assert.False(stopped.IsRunning);
    }
}
