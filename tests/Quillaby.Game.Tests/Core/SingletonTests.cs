/*
 * Checks the Singleton base class: its accessor finds or creates one instance per type and
 * runtime, and extra copies remove themselves. Two small managers serve as subjects, and the
 * creationWork counter shows whether a copy went past the duplicate check. Once the survivor has
 * been destroyed, the accessor gives null and does not create a replacement.
 */
using Quillaby.Engine.Headless;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;

namespace Quillaby.Game.Tests.Core;

public sealed class SingletonTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Instance_NoObject_CreatesOneNamedAndKeptAcrossScenes()
    {
        // Both reads happen in one call with no frame between them, so the first must already have
        // made the instance available to the second.
        var (first, second) = host.Invoke(() => (Manager.Instance, Manager.Instance));
        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.Equal("(singleton) Manager", first.Owner.Name);
        Assert.Same(host.Runtime.Scenes.Persistent, first.Owner.Scene);
        Assert.Single(host.Invoke(() => host.Runtime.FindObjectsOfType<Manager>()));
        Assert.Equal(1, first.creationWork);
    }

    [Fact]
    public void Instance_ManagerPlacedInScene_IsFoundNotCreated()
    {
        var placed = host.Invoke(() => new SceneObject("placed").AddComponent<Manager>());
        Assert.Same(placed, host.Invoke(() => Manager.Instance));
    }

    [Fact]
    public void SecondCopy_RemovesItselfSkipsCreationWorkAndAccessorKeepsSurvivor()
    {
        var survivor = host.Invoke(() => Manager.Instance!);
        var copy = host.Invoke(() => new SceneObject("copy").AddComponent<Manager>());
        // The copy's component is destroyed as soon as it is added, but its scene object is
        // checked only after a step.
        Assert.True(copy.IsDestroyed);
        Assert.True(copy.IsDuplicate);
        Assert.Equal(0, copy.creationWork);
        host.Step();
        Assert.True(copy.Owner.IsDestroyed);
        Assert.Same(survivor, host.Invoke(() => Manager.Instance));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SurvivorDestroyed_AccessorYieldsNothingAndCreatesNothing_OtherTypesUnaffected(bool askInSameFrame)
    {
        var survivor = host.Invoke(() => Manager.Instance!);
        Manager? sameFrame = null;
        host.Invoke(() =>
        {
            survivor.Owner.Destroy();
            // Asking in the same frame covers the moment between the call to Destroy and the next
            // step, when the accessor must already give null.
            if (askInSameFrame)
                sameFrame = Manager.Instance;
        });
        host.Step();
        Assert.Null(sameFrame);
        Assert.Null(host.Invoke(() => Manager.Instance));
        Assert.Empty(host.Invoke(() => host.Runtime.FindObjectsOfType<Manager>(includeInactive: true)));
        Assert.NotNull(host.Invoke(() => OtherManager.Instance));
    }

    [Fact]
    public void SurvivorDestroyedInOneRuntime_OtherRuntimeKeepsItsManager()
    {
        // Destroying the survivor blocks the accessor in its own runtime only. If that mark were
        // kept per type alone, the second host would lose its manager too.
        using var other = HeadlessHost.Create();
        var survivor = host.Invoke(() => Manager.Instance!);
        var otherManager = other.Invoke(() => Manager.Instance);
        host.Invoke(() => survivor.Owner.Destroy());
        host.Step();
        Assert.Null(host.Invoke(() => Manager.Instance));
        Assert.NotNull(otherManager);
        Assert.Same(otherManager, other.Invoke(() => Manager.Instance));
    }

    public sealed class Manager : Singleton<Manager>
    {
        public int creationWork;

        /// <summary>
        /// Exposes the inherited flag to the tests, where a second copy reports true.
        /// </summary>
        public bool IsDuplicate => destroyed;

        protected override void OnCreate()
        {
            base.OnCreate();
            // The base call has to come first because it marks a second copy as destroyed. Without
            // this return the copy would still do its creation work and the counter would read 1,
            // not 0.
            if (destroyed)
                return;
            creationWork++;
        }
    }

    /// <summary>
    /// A second type that shows one manager's destruction does not block the accessor of another.
    /// </summary>
    public sealed class OtherManager : Singleton<OtherManager>;
}
