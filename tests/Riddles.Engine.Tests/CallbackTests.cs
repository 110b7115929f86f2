/*
 * Checks how named handlers become callbacks: a HandlerRegistry maps names to typed handlers, Bind
 * pairs a name with argument values, and Invoke runs the result. Mistakes in names, types or
 * arguments must throw at registration or binding, before anything is invoked. CallbackList is
 * tested separately, for re-entrant calls.
 */
using Riddles.Engine.Callbacks;
using Riddles.Engine.Scene;

namespace Riddles.Engine.Tests;

public class CallbackTests
{
    [Fact]
    public void Binding_an_unknown_name_fails_at_once()
    {
        var registry = new HandlerRegistry().Register("known", () => { });
        var e = Assert.Throws<UnknownHandlerException>(() => registry.Bind("unknown"));
        Assert.Equal("unknown", e.HandlerName);
    }

    [Fact]
    public void A_name_is_registered_once_and_arguments_are_int_bool_or_scene_object()
    {
        var registry = new HandlerRegistry().Register("a", () => { });
        Assert.Throws<InvalidOperationException>(() => registry.Register("a", () => { }));
        Assert.Throws<ArgumentException>(() => registry.Register<string>("s", _ => { }));
        // One unsupported type is enough to refuse the handler: int is allowed, float is not.
        Assert.Throws<ArgumentException>(() => registry.Register<float, int>("f", (_, _) => { }));
    }

    [Fact]
    public void Arguments_must_match_the_handler_in_count_and_kind()
    {
        var registry = new HandlerRegistry().Register<int>("give", _ => { });
        // Three mismatches with a single int slot: no argument, the wrong kind, one too many.
        Assert.Throws<ArgumentException>(() => registry.Bind("give"));
        Assert.Throws<ArgumentException>(() => registry.Bind("give", true));
        Assert.Throws<ArgumentException>(() => registry.Bind("give", 1, 2));
    }

    [Fact]
    public void A_bound_callback_calls_its_handler_with_its_slots_which_can_be_re_aimed()
    {
        var seen = new List<string>();
        var panel = new SceneObject("BoostPanel");
        var other = new SceneObject("ShopPanel");
        var registry = new HandlerRegistry()
            .Register<SceneObject>("toggleBoostPanel", o => seen.Add(o.Name))
            .Register<int, bool>("addCoins", (n, save) => seen.Add($"{n} {save}"));

        var toggle = registry.Bind("toggleBoostPanel", panel);
        toggle.Invoke();
        // Changes the slot in the existing callback, so the second Invoke reports ShopPanel
        // without another Bind.
        toggle.SetArg(0, other);
        toggle.Invoke();
        registry.Bind("addCoins", 15, true).Invoke();

        Assert.Equal(["BoostPanel", "ShopPanel", "15 True"], seen);
        Assert.Equal("toggleBoostPanel", toggle.MethodName);
        Assert.Throws<ArgumentException>(() => toggle.SetArg(0, 3));
    }

    [Fact]
    public void A_callback_list_survives_callbacks_that_run_it_again()
    {
        var list = new CallbackList();
        var seen = new List<int>();
        int depth = 0;
        list.Add(() =>
        {
            seen.Add(depth);
            // Depth goes 0, 1, 2 and the third run stops nesting. Each nested Invoke runs the
            // whole list before its caller moves on, so the three -1 entries come last, as the
            // calls unwind.
            if (depth++ < 2) list.Invoke();
        });
        list.Add(() => seen.Add(-1));
        list.Invoke();
        Assert.Equal([0, 1, 2, -1, -1, -1], seen);
    }
}
