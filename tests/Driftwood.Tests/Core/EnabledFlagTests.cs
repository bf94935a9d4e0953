/*
 * Checks that a behaviour which sets enabled to false inside its own callback gets no extra
 * OnDisable. SelfDisabler records each callback through Recorder and then switches itself off in
 * the one named by switchOffIn. Each case makes a copy from a template, steps a frame, destroys
 * the component or its whole object, and compares the journal with the expected life cycle.
 */
using Driftwood.Testing;

namespace Driftwood.Tests.Core;

public class EnabledFlagTests
{
    /// <summary>Switches itself off from inside one chosen callback.</summary>
    sealed class SelfDisabler : Recorder
    {
        public string switchOffIn = "";

        void MaybeSwitchOff(string where)
        {
            if (where == switchOffIn) enabled = false;
        }

        /// <summary>
        /// The base call comes first, so the callback is in the journal before the switch can cause
        /// any further one.
        /// </summary>
        public override void Awake() { base.Awake(); MaybeSwitchOff("Awake"); }
        public override void OnDisable() { base.OnDisable(); MaybeSwitchOff("OnDisable"); }
        public override void OnDestroy() { base.OnDestroy(); MaybeSwitchOff("OnDestroy"); }
    }

    /// <summary>
    /// Each row gives the callback to switch off in, whether just the component is destroyed, and
    /// the journal expected once the per-frame entries are filtered out.
    /// </summary>
    public static TheoryData<string, bool, string[]> Cases => new()
    {
        // Off in Awake: never enabled, so no OnDisable, not even when destroyed.
        { "Awake", false, ["r.Awake", "r.OnDestroy"] },
        { "OnDisable", false, ["r.Awake", "r.OnEnable", "r.OnDisable", "r.OnDestroy"] },
        { "OnDestroy", false, ["r.Awake", "r.OnEnable", "r.OnDisable", "r.OnDestroy"] },
        { "OnDisable", true, ["r.Awake", "r.OnEnable", "r.OnDisable", "r.OnDestroy"] },
        { "OnDestroy", true, ["r.Awake", "r.OnEnable", "r.OnDisable", "r.OnDestroy"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Switching_off_inside_a_callback_never_adds_an_OnDisable(string where, bool destroyComponentOnly, string[] expected)
    {
        using var host = new HeadlessHost { FrameTime = 0.02f };
        // A copy is set up before it wakes, so its Awake already knows where to switch off.
        var template = GameObject.CreateTemplate("t");
        template.AddComponent<SelfDisabler>().switchOffIn = where;
        var b = EngineObject.Instantiate(template).GetComponent<SelfDisabler>()!;
        host.Step();
        // In the Awake case the behaviour is already off here; in the others the chosen callback
        // has not come yet, so it is still running.
        Assert.Equal(where != "Awake", b.isActiveAndEnabled);

        EngineObject.Destroy(destroyComponentOnly ? b : b.gameObject);
        host.Step();

        Assert.Equal(expected, b.journal.Where(j => j is not ("r.Start" or "r.FixedUpdate" or "r.Update" or "r.LateUpdate")));
    }
}
