/*
 * Exercises lists of actions held by components: the order they run in, which entries are left
 * out, and where they point after their owner is copied. Each test opens a UiFixture before it
 * creates any object, attaches Counter components as targets, then reads their counts or the
 * host's log to see which calls arrived.
 */
using Driftwood.UI;

namespace Driftwood.Tests.UI;

public class ActionListTests
{
    sealed class Counter : Behaviour
    {
        public int count;
        public void Bump() => count++;
        public void Fail() => throw new InvalidOperationException("broken action");
    }

    sealed class Hover : Behaviour
    {
        public ActionList On_Enter = new();
    }

    [Fact]
    public void Actions_run_in_order_skip_destroyed_targets_and_survive_a_failing_one()
    {
        using var f = new UiFixture();
        var a = new GameObject("A").AddComponent<Counter>();
        var b = new GameObject("B").AddComponent<Counter>();
        var gone = new GameObject("Gone").AddComponent<Counter>();
        var list = new ActionList().Add(a, "Bump").Add(a, nameof(Counter.Fail)).Add(gone.Bump).Add(b, "Bump");
        // The entry is added while its target is alive and the target is destroyed before Invoke,
        // so the skip has to happen when the list runs; gone.count stays 0.
        EngineObject.Destroy(gone.gameObject);
        f.Host.Step();

        list.Invoke();
        // The count of b is 1 only because the exception from Fail, which stands before it in the
        // list, did not end the run.
        Assert.Equal((1, 1, 0), (a.count, b.count, gone.count));
        Assert.Contains(f.Host.Log.Lines, l => l.Contains("broken action"));
    }

    [Fact]
    public void An_unknown_method_logs_one_error_and_is_left_out()
    {
        using var f = new UiFixture();
        var a = new GameObject("A").AddComponent<Counter>();
        var list = new ActionList().Add(a, "Missing");
        Assert.Equal(0, list.Count);
        Assert.Single(f.Host.Log.Lines, l => l.Contains("Missing"));
    }

    [Fact]
    public void A_copy_calls_the_copies_of_components_inside_it_and_keeps_outside_targets()
    {
        using var f = new UiFixture();
        var outside = new GameObject("Outside").AddComponent<Counter>();
        var template = GameObject.CreateTemplate("Row");
        var own = template.AddComponent<Counter>();
        var hover = template.AddComponent<Hover>();
        hover.On_Enter.Add(own, "Bump").Add(outside, "Bump");
        var button = template.AddComponent<Button>();
        // This listener is a plain delegate, unlike the named entries above. The copy's counter
        // reaches 2 only if both kinds are redirected: one call from On_Enter and one from
        // onClick.
        button.onClick.AddListener(own.Bump);

        var copy = EngineObject.Instantiate(template);
        copy.GetComponent<Hover>()!.On_Enter.Invoke();
        copy.GetComponent<Button>()!.onClick.Invoke();

        Assert.Equal(0, own.count);
        Assert.Equal(2, copy.GetComponent<Counter>()!.count);
        Assert.Equal(1, outside.count);
        Assert.NotSame(hover.On_Enter, copy.GetComponent<Hover>()!.On_Enter);
    }
}
