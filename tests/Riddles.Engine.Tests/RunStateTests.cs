/*
 * Checks two kinds of state tied to a scene: the per-type objects that RunState creates and keeps
 * for each SceneRoot, and SceneRoot.Current, which follows the execution flow and is not shared by
 * the whole process.
 */
using Riddles.Engine.Scene;

namespace Riddles.Engine.Tests;

public class RunStateTests
{
    private sealed class History { public readonly List<string> screens = new(); }

    [Fact]
    public void Each_scene_has_one_state_of_each_kind_made_on_first_use()
    {
        var a = new SceneRoot();
        var b = new SceneRoot();
        a.RunState<History>().screens.Add("Main");

        Assert.Same(a.RunState<History>(), a.RunState<History>());
        Assert.Equal(["Main"], a.RunState<History>().screens);
        Assert.Empty(b.RunState<History>().screens);
    }

    [Fact]
    public async Task The_current_scene_belongs_to_the_flow_that_set_it()
    {
        var mine = new SceneRoot();
        SceneRoot.Current = mine;
        SceneRoot? other = null, unset = null;
        // Setting a scene inside this task must not leak back: the caller still sees its own
        // afterwards.
        var t1 = Task.Run(() => { SceneRoot.Current = new SceneRoot(); other = SceneRoot.Current; });
        var t2 = Task.Run(() => unset = SceneRoot.Current);
        await Task.WhenAll(t1, t2);
        SceneRoot? fresh = null;
        // A new thread normally inherits the execution context of its creator, so the flow is
        // suppressed to get one that inherits nothing. The block holds no await because the
        // suppression must be undone on the thread that began it.
        using (ExecutionContext.SuppressFlow())
        {
            var thread = new Thread(() => fresh = SceneRoot.Current);
            thread.Start();
            thread.Join();
        }

        Assert.Same(mine, SceneRoot.Current);
        Assert.NotNull(other);
        Assert.NotSame(mine, other);
        // A flow started from this one sees this one's scene until it sets its own.
        Assert.Same(mine, unset);
        // A flow that inherits none gets a scene of its own.
        Assert.NotNull(fresh);
        Assert.NotSame(mine, fresh);
    }
}
