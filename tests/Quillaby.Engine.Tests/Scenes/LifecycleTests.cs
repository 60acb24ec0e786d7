/*
 * Pins the order of component callbacks, and what destruction, errors and hierarchy changes do to
 * it. Recorder components write entries such as "a.Update" into the journal of the host's runtime.
 * Scene work goes through host.Invoke, which runs code between frames, and host.Step runs frames.
 * The scenario theory compares the whole journal with an expected list, while the separate tests
 * look at searches, execution order, error logging and sibling order.
 */
using Quillaby.Engine.Headless;
using Quillaby.Engine.Scenes;

namespace Quillaby.Engine.Tests.Scenes;

public class LifecycleTests
{
    /// <summary>
    /// Each row holds a name, a script and the expected journal. A "|" closes a frame stepped by
    /// the theory itself; frames stepped inside a script leave no mark, so their entries run on
    /// into the first marked frame.
    /// </summary>
    public static TheoryData<string, Action<HeadlessHost>, string[]> Scenarios => new()
    {
        {
            "add to active object",
            host => host.Invoke(() => new SceneObject("a").AddComponent<Recorder>()),
            ["a.OnCreate", "a.OnEnable", "a.OnStart", "a.Update", "a.LateUpdate", "|", "a.Update", "a.LateUpdate", "|", "a.Update", "a.LateUpdate", "|"]
        },
        {
            "add to inactive object, then activate",
            host =>
            {
                var a = host.Invoke(() => new SceneObject("a"));
                host.Invoke(() =>
                {
                    // Deactivating before AddComponent holds back OnCreate as well as OnEnable.
                    // The step that follows records nothing, and both calls come only with
                    // SetActive(true).
                    a.SetActive(false);
                    a.AddComponent<Recorder>();
                });
                host.Step();
                host.Invoke(() => a.SetActive(true));
            },
            ["a.OnCreate", "a.OnEnable", "a.OnStart", "a.Update", "a.LateUpdate", "|", "a.Update", "a.LateUpdate", "|", "a.Update", "a.LateUpdate", "|"]
        },
        {
            "disable component after first frame",
            host =>
            {
                var r = host.Invoke(() => new SceneObject("a").AddComponent<Recorder>());
                // This unmarked frame supplies OnStart, Update and LateUpdate. Disabling
                // afterwards adds OnDisable ahead of the first "|", and the three marked frames
                // stay empty.
                host.Step();
                host.Invoke(() => r.Enabled = false);
            },
            ["a.OnCreate", "a.OnEnable", "a.OnStart", "a.Update", "a.LateUpdate", "a.OnDisable", "|", "|", "|"]
        },
        {
            "deactivate parent",
            host =>
            {
                var parent = host.Invoke(() => new SceneObject("p"));
                host.Invoke(() => new SceneObject("c", parent).AddComponent<Recorder>());
                // The child is switched off through its parent before a frame has run, so it gets
                // OnDisable but no OnStart.
                host.Invoke(() => parent.SetActive(false));
            },
            ["c.OnCreate", "c.OnEnable", "c.OnDisable", "|", "|", "|"]
        },
        {
            "destroy during Update of an earlier sibling",
            host =>
            {
                var b = host.Invoke(() =>
                {
                    var a = new SceneObject("a").AddComponent<Recorder>();
                    var target = new SceneObject("b").AddComponent<Recorder>();
                    a.OnUpdate = self =>
                    {
                        // Destroying b in the middle of Update stops its own Update and LateUpdate
                        // in this frame, though it has already started. Its OnDisable and
                        // OnDestroy wait until a.LateUpdate is over.
                        target.Owner.Destroy();
                        // Clears the hook so that the action runs in one frame only; otherwise it
                        // would destroy the same target again in the next.
                        self.OnUpdate = null;
                    };
                    return target;
                });
                host.Step();
                Assert.True(b.IsDestroyed);
            },
            [
                "a.OnCreate", "a.OnEnable", "b.OnCreate", "b.OnEnable",
                "a.OnStart", "b.OnStart", "a.Update", "a.LateUpdate", "b.OnDisable", "b.OnDestroy",
                "a.Update", "a.LateUpdate", "|", "a.Update", "a.LateUpdate", "|", "a.Update", "a.LateUpdate", "|",
            ]
        },
        {
            "add during Update",
            host => host.Invoke(() =>
            {
                var a = new SceneObject("a").AddComponent<Recorder>();
                a.OnUpdate = self =>
                {
                    // An object added during Update gets OnCreate and OnEnable at once, but joins
                    // the frame loop in the next frame. That is why n.LateUpdate is missing from
                    // the first frame and n.OnStart opens the second.
                    new SceneObject("n").AddComponent<Recorder>();
                    self.OnUpdate = null;
                };
            }),
            [
                "a.OnCreate", "a.OnEnable",
                "a.OnStart", "a.Update", "n.OnCreate", "n.OnEnable", "a.LateUpdate", "|",
                "n.OnStart", "a.Update", "n.Update", "a.LateUpdate", "n.LateUpdate", "|",
                "a.Update", "n.Update", "a.LateUpdate", "n.LateUpdate", "|",
            ]
        },
        {
            "destroy a parent: disable over the tree, destroy children first",
            host =>
            {
                var parent = host.Invoke(() =>
                {
                    var p = new SceneObject("p");
                    p.AddComponent<Recorder>();
                    new SceneObject("c", p).AddComponent<Recorder>();
                    return p;
                });
                // No frame has run yet, so neither object gets OnStart. OnDisable goes from parent
                // to child and OnDestroy from child to parent, so a parent still exists while its
                // children clean up.
                host.Invoke(() => parent.Destroy());
            },
            ["p.OnCreate", "p.OnEnable", "c.OnCreate", "c.OnEnable", "p.OnDisable", "c.OnDisable", "c.OnDestroy", "p.OnDestroy", "|", "|", "|"]
        },
    };

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void Lifecycle_Scenario_CallsInOrder(string scenario, Action<HeadlessHost> script, string[] expected)
    {
        using var host = HeadlessHost.Create();
        var journal = Journal.Of(host.Runtime);
        script(host);
        // The journal is the live list that the recorders write to, so the added marks end the
        // loop after three steps. Scripts must not add "|" themselves, or fewer frames would run.
        while (journal.Count(e => e == "|") < 3)
        {
            host.Step();
            journal.Add("|");
        }

        Assert.True(expected.SequenceEqual(journal), $"{scenario}: {string.Join(", ", journal)}");
    }

    /// <summary>
    /// Destroy takes effect for lookups and alive checks inside the same Invoke, before a frame has
    /// passed. The reference itself stays usable, so IsDestroyed and Owner can still be read.
    /// </summary>
    [Fact]
    public void Destroy_DuringFrame_GoneAtOnceForSearchesAndAlive()
    {
        using var host = HeadlessHost.Create();
        var recorder = host.Invoke(() => new SceneObject("a").AddComponent<Recorder>());
        host.Invoke(() =>
        {
            recorder.Owner.Destroy();
            Assert.True(recorder.IsDestroyed);
            Assert.False(recorder.IsAlive());
            Assert.False(recorder.Owner.IsAlive());
            Assert.Null(host.Runtime.FindObjectOfType<Recorder>());
            Assert.Null(recorder.Owner.GetComponent<Recorder>());
        });
        // The scene's root list is checked only after a step, in contrast to the searches above,
        // which must miss the object at once.
        host.Step();
        Assert.Empty(host.Runtime.Scenes.ActiveScene.Roots);
    }

    [Fact]
    public void ExecutionOrder_EarlierOrderRunsFirstInStartAndUpdate()
    {
        using var host = HeadlessHost.Create();
        host.Invoke(() =>
        {
            // Added first on purpose: if the order of adding decided, "late" would come first in
            // both phases.
            new SceneObject("late").AddComponent<Recorder>();
            new SceneObject("early").AddComponent<EarlyRecorder>();
        });
        host.Step();
        var journal = Journal.Of(host.Runtime);
        // && binds tighter than ||, so the "Late" test applies only to entries ending in Update
        // and drops the LateUpdate ones. It is case-sensitive, so "late.Update" from the object
        // named "late" is kept.
        Assert.Equal(["early.OnStart", "late.OnStart", "early.Update", "late.Update"],
            journal.Where(e => e.EndsWith("OnStart", StringComparison.Ordinal) || e.EndsWith("Update", StringComparison.Ordinal) && !e.Contains("Late", StringComparison.Ordinal)));
    }

    [Fact]
    public void Exception_InUpdate_IsLoggedAndOthersStillRun()
    {
        // The test provokes an error log entry, so the host must be told not to treat one as a
        // failure.
        using var host = HeadlessHost.Create(new HostOptions { FailOnErrorLog = false });
        host.Invoke(() =>
        {
            new SceneObject("bad").AddComponent<Recorder>().OnUpdate = _ => throw new InvalidOperationException("boom");
            new SceneObject("good").AddComponent<Recorder>();
        });
        // Two frames show both halves: "bad" throws ahead of "good" in the same frame, and the
        // loop goes on to a further frame after the error.
        host.Step(2);
        Assert.Equal(2, Journal.Of(host.Runtime).Count(e => e == "good.Update"));
        Assert.Contains(host.ErrorLog, e => e.Message.Contains("Update of Recorder on 'bad' failed", StringComparison.Ordinal));
    }

    [Fact]
    public void Hierarchy_SiblingIndexAndSearches_FollowChildOrder()
    {
        using var host = HeadlessHost.Create();
        host.Invoke(() =>
        {
            var root = new SceneObject("root");
            var a = new SceneObject("a", root);
            var b = new SceneObject("b", root);
            var hidden = new SceneObject("hidden", b);
            hidden.SetActive(false);
            var ra = a.AddComponent<Recorder>();
            var rb = b.AddComponent<Recorder>();
            var rh = hidden.AddComponent<Recorder>();

            // Moves b in front of a. The searches below then visit b, its child hidden, and a,
            // which is depth-first in child order and not the order in which components were
            // added.
            b.SetSiblingIndex(0);
            Assert.Equal(["b", "a"], root.Children.Select(c => c.Name));
            Assert.Equal(1, a.SiblingIndex);
            Assert.Same(rb, root.GetComponentInChildren<Recorder>());
            Assert.Equal([rb, ra], root.GetComponentsInChildren<Recorder>());
            Assert.Equal([rb, rh, ra], root.GetComponentsInChildren<Recorder>(includeInactive: true));
            // The upward search starts at the object itself. Counting inactive objects it stops at
            // hidden's own recorder; without them it skips that one and reaches b's.
            Assert.Same(rh, hidden.GetComponentInParent<Recorder>(includeInactive: true));
            Assert.Same(rb, hidden.GetComponentInParent<Recorder>());
            Assert.Equal(2, host.Runtime.FindObjectsOfType<Recorder>().Count);
            Assert.Same(hidden, root.Find("b/hidden"));
        });
    }

    /// <summary>
    /// A lower number runs earlier, so -10 puts this type ahead of a plain Recorder.
    /// </summary>
    [ExecutionOrder(-10)]
    private sealed class EarlyRecorder : Recorder;
}
