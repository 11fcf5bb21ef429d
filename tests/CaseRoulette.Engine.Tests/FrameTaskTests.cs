/*
 * Checks tasks that run over several frames, and the hand-over queue that brings work from other
 * threads to the frame loop. Tasks are started on a component, by name or from an iterator, and
 * move on only when the tests step the scene. Assertions therefore depend on exact frame numbers
 * and scene time, not on the wall clock. The last test posts from a second thread and checks on
 * which thread and in which frame the callbacks run.
 */
using System.Collections;
using CaseRoulette.Engine.Tasks;
using CaseRoulette.Engine.Tests.Support;

namespace CaseRoulette.Engine.Tests;

public sealed class FrameTaskTests : IDisposable
{
    private readonly TestScene _t = new();

    private Scene.Scene Scene => _t.Scene;

    public void Dispose() => _t.Dispose();

    [Fact]
    public void Note_started_twice_two_seconds_apart_hides_four_and_a_half_seconds_after_the_first_start()
    {
        var menu = Scene.Create("MainMenu").AddComponent<NoteHost>();
        menu.Note = Scene.Create("Note", menu.GameObject);
        menu.Note.SetActive(false);
        _t.Step();

        double first = Scene.Time.Time;
        menu.StartTask("NoteApp");
        Assert.True(menu.Note.ActiveSelf);
        _t.StepUntil(first + 2);
        // The second start must not prolong the first: the note still goes at 4.5 seconds, not at
        // 2 + 4.5 = 6.5.
        menu.StartTask("NoteApp");
        _t.StepUntil(first + 4.5 - TestScene.Frame);
        Assert.True(menu.Note.ActiveSelf);

        while (menu.Note.ActiveSelf) _t.Step();

        // Time moves in whole frames, so the note may go up to one frame late.
        Assert.InRange(Scene.Time.Time - first, 4.5, 4.5 + TestScene.Frame);
        // Seven seconds is past 6.5, when a second run of equal length would end, so by now both
        // runs must have left the runner.
        _t.StepUntil(first + 7);
        Assert.False(menu.Note.ActiveSelf);
        Assert.Equal(0, Scene.TaskRunner.Count);
    }

    [Fact]
    public void Task_started_in_a_frame_step_resumes_on_the_next_frame()
    {
        var ticker = Scene.Create("Ticker").AddComponent<Ticker>();
        ticker.StartInUpdate = true;

        _t.Step(3);

        // The first part runs at once in frame 1, and the runner must not resume it in that same
        // frame, or 1 would appear twice.
        Assert.Equal([1L, 2L, 3L], ticker.Frames);
    }

    [Fact]
    public void Deactivation_stops_a_task_for_good()
    {
        var ticker = Scene.Create("Ticker").AddComponent<Ticker>();
        var panel = Scene.Create("Panel");
        ticker.GameObject.SetParent(panel);
        _t.Step();
        ticker.StartTask(ticker.Tick());
        _t.Step(2);

        // The parent is switched off, not the ticker itself; that is enough to end the task, and
        // switching it on again doesn't revive it.
        panel.SetActive(false);
        _t.Step(2);
        panel.SetActive(true);
        _t.Step(2);

        Assert.Equal([1L, 2L, 3L], ticker.Frames);
        Assert.Equal(0, Scene.TaskRunner.Count);
    }

    [Fact]
    public void Tasks_started_by_name_stop_by_name()
    {
        var menu = Scene.Create("MainMenu").AddComponent<NoteHost>();
        menu.Note = Scene.Create("Note");
        _t.Step();

        menu.StartTask("NoteApp");
        menu.StopTask("NoteApp");
        // Five seconds outlasts the 4.5 after which a running task would have hidden the note.
        _t.StepUntil(Scene.Time.Time + 5);

        Assert.True(menu.Note.ActiveSelf);
        Assert.Throws<ArgumentException>(() => menu.StartTask("NoSuchTask"));
    }

    [Fact]
    public void Task_waits_for_a_condition_and_a_nested_routine()
    {
        var owner = Scene.Create("Owner").AddComponent<Ticker>();
        var flag = new Flag();
        var seen = new List<string>();
        IEnumerator Inner()
        {
            seen.Add($"inner@{Scene.Time.FrameCount}");
            yield return new WaitForSeconds(0.5);
            seen.Add($"inner done@{Scene.Time.Time:0.00}");
        }
        IEnumerator Outer()
        {
            yield return flag;
            seen.Add($"flag@{Scene.Time.FrameCount}");
            yield return Inner();
            seen.Add("outer done");
        }
        _t.Step();
        owner.StartTask(Outer());
        _t.Step(3);
        // Three frames pass while the flag is unset, and the outer routine stays at its first
        // yield.
        Assert.Empty(seen);

        flag.IsDone = true;
        _t.Step();
        _t.StepUntil(Scene.Time.Time + 1);

        // One step before the start, three waiting and one after setting the flag make frame 5.
        // The nested routine begins in that same frame, and its half second ends at 0.58. Only
        // then does the outer one finish.
        Assert.Equal(["flag@5", "inner@5", "inner done@0.58", "outer done"], seen);
    }

    [Fact]
    public void Hand_over_from_another_thread_runs_on_the_next_frame_in_order()
    {
        var ran = new List<(int Value, int Thread)>();
        var poster = new Thread(() =>
        {
            for (int i = 1; i <= 3; i++)
            {
                // The callbacks run after the loop has ended, when i is 4, so each needs its own
                // copy of the value.
                int v = i;
                Scene.HandOver.Post(() => ran.Add((v, Environment.CurrentManagedThreadId)));
            }
        });
        poster.Start();
        // Join makes sure that all three posts are queued before the check that none has run yet.
        poster.Join();
        Assert.Empty(ran);

        // The outer callback runs in the coming frame, but what it posts waits for the one after,
        // so 4 shows up only after the second step. A callback that posts itself thus can't hold
        // up a frame.
        Scene.HandOver.Post(() => Scene.HandOver.Post(() => ran.Add((4, Environment.CurrentManagedThreadId))));
        _t.Step();

        Assert.Equal([1, 2, 3], ran.Select(r => r.Value));
        Assert.All(ran, r => Assert.Equal(Environment.CurrentManagedThreadId, r.Thread));
        _t.Step();
        Assert.Equal([1, 2, 3, 4], ran.Select(r => r.Value));
    }
}
