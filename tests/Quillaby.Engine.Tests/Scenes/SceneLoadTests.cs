/*
 * Tests how scenes load, activate and unload. Each test registers builder callbacks under an index
 * and a name, then loads them through Runtime.Scenes, at once with LoadScene or over several
 * frames with LoadSceneAsync. SceneLoadFrames sets how many steps an asynchronous load needs,
 * which makes progress predictable. The journal and object searches then show which objects exist
 * and which callbacks have run.
 */
using Quillaby.Engine.Headless;
using Quillaby.Engine.Scenes;

namespace Quillaby.Engine.Tests.Scenes;

public class SceneLoadTests
{
    [Fact]
    public void LoadSceneAsync_HeldActivation_ProgressRisesThenHoldsAtNinetyUntilAllowed()
    {
        using var host = HeadlessHost.Create(new HostOptions { SceneLoadFrames = 3 });
        host.Runtime.SceneRegistry.Register(0, "first", _ => new SceneObject("intro").AddComponent<Recorder>());
        host.Runtime.SceneRegistry.Register(1, "main", _ => new SceneObject("main").AddComponent<Recorder>());
        host.Invoke(() => host.Runtime.Scenes.LoadScene(0));
        var operation = host.Invoke(() => host.Runtime.Scenes.LoadSceneAsync(1, additive: true, allowActivation: false));

        var progress = new List<float>();
        for (var i = 0; i < 5; i++)
        {
            host.Step();
            progress.Add(operation.Progress);
        }

        // With three load frames, progress rises by 0.9 / 3 = 0.3 a step and then stays at 0.9
        // while activation is held back. The tolerance absorbs float rounding.
        Assert.Equal([0.3f, 0.6f, 0.9f, 0.9f, 0.9f], progress, (a, b) => Math.Abs(a - b) < 1e-6f);
        Assert.False(operation.IsDone);
        Assert.DoesNotContain("main.OnCreate", Journal.Of(host.Runtime));
        // Inactive objects are included, so this rules out a scene that was already built but
        // merely hidden.
        Assert.DoesNotContain(host.Runtime.FindObjectsOfType<Recorder>(includeInactive: true), r => r.Owner.Name == "main");

        operation.AllowSceneActivation = true;
        host.Step();
        Assert.True(operation.IsDone);
        Assert.Equal(1f, operation.Progress);
        Assert.Contains("main.OnCreate", Journal.Of(host.Runtime));
        Assert.Equal(["first", "main"], host.Runtime.Scenes.LoadedScenes.Select(s => s.Name));
        Assert.Equal(2, host.Runtime.FindObjectsOfType<Recorder>().Count);
    }

    [Fact]
    public void LoadSceneAsync_NotAdditive_UnloadsOthersButKeepsPersistentObjects()
    {
        using var host = HeadlessHost.Create(new HostOptions { SceneLoadFrames = 1 });
        host.Runtime.SceneRegistry.Register(0, "first", _ =>
        {
            new SceneObject("temporary").AddComponent<Recorder>();
            new SceneObject("kept").AddComponent<Recorder>();
        });
        host.Runtime.SceneRegistry.Register(1, "second", _ => { });
        host.Invoke(() =>
        {
            host.Runtime.Scenes.LoadScene(0);
            // The search works in the same Invoke because LoadScene has finished by the time it
            // returns. The object must be marked before the next load, or it would be unloaded
            // along with "temporary".
            host.Runtime.FindObjectsOfType<Recorder>().Single(r => r.Owner.Name == "kept").Owner.KeepAcrossScenes();
        });
        var operation = host.Invoke(() => host.Runtime.Scenes.LoadSceneAsync("second", additive: false));
        // The limit of 5 frames leaves room for a one-frame load without waiting endlessly for one
        // that stalls.
        host.RunUntil(() => operation.IsDone, maxFrames: 5);

        Assert.Equal(["second"], host.Runtime.Scenes.LoadedScenes.Select(s => s.Name));
        Assert.Equal("second", host.Runtime.Scenes.ActiveScene.Name);
        Assert.Equal(["kept"], host.Runtime.FindObjectsOfType<Recorder>().Select(r => r.Owner.Name));
        Assert.Contains("temporary.OnDestroy", Journal.Of(host.Runtime));
    }

    [Fact]
    public void SceneActivation_AllObjectsExistBeforeAnyOnCreate()
    {
        using var host = HeadlessHost.Create();
        host.Runtime.SceneRegistry.Register(0, "s", _ =>
        {
            // The finder is built before its target. If OnCreate ran as soon as the component was
            // added, as it does on an active object outside a scene load, the search would find
            // nothing.
            new SceneObject("finder").AddComponent<Finder>();
            new SceneObject("target").AddComponent<Recorder>();
        });
        host.Invoke(() => host.Runtime.Scenes.LoadScene(0));
        var finder = host.Invoke(() => host.Runtime.FindObjectOfType<Finder>()!);
        Assert.NotNull(finder.FoundInOnCreate);
    }

    private sealed class Finder : Component
    {
        public Recorder? FoundInOnCreate { get; private set; }

        /// <summary>
        /// Keeps the result found during OnCreate, since a search made later would succeed whatever
        /// the activation order.
        /// </summary>
        protected internal override void OnCreate() => FoundInOnCreate = Runtime.FindObjectOfType<Recorder>();
    }
}
