/*
 * Checks what a copied object shares with its template. Instantiate gives the copy its own lists
 * and arrays, and references to things inside the template are redirected to their counterparts in
 * the copy, while references to things outside stay as they are. Attributes on a field change that
 * rule, and CopyRules.FieldsWithoutRule reports the fields that no rule covers. Holder has a field
 * for each supported case, Unruled mostly ones that are not.
 */
using Quillaby.Engine.Animation;
using Quillaby.Engine.Headless;
using Quillaby.Engine.Routines;
using Quillaby.Engine.Scenes;

namespace Quillaby.Engine.Tests.Scenes;

public class CopyOwnershipTests
{
    [Fact]
    public void Instantiate_ListsAndArrays_CopiesOwnThemWithEntriesRemapped()
    {
        using var host = HeadlessHost.Create();
        host.Invoke(() =>
        {
            var outside = new SceneObject("outside");
            var template = new SceneObject("template");
            var child = new SceneObject("child", template);
            var holder = template.AddComponent<Holder>();
            var recorder = child.AddComponent<Recorder>();
            // One entry lies inside the template and one outside, so the copied list must hold the
            // new child but the same outside object.
            holder.Objects.AddRange([child, outside]);
            // Slot 1 stays null, so copying also has to cope with an empty entry.
            holder.Components[0] = recorder;
            holder.Numbers.Add(3);
            holder.Kept.Add(child);
            holder.Tags.Add("a");

            var copy = host.Runtime.Instantiate(template);
            var copied = copy.GetComponent<Holder>()!;
            var copiedChild = copy.Find("child")!;

            Assert.NotSame(holder.Objects, copied.Objects);
            Assert.Equal([copiedChild, outside], copied.Objects);
            Assert.NotSame(holder.Components, copied.Components);
            Assert.Same(copiedChild.GetComponent<Recorder>(), copied.Components[0]);
            Assert.NotSame(holder.Numbers, copied.Numbers);
            Assert.Same(holder.Kept, copied.Kept);
            Assert.NotSame(holder.Tags, copied.Tags);

            // Changes the copy only; the template's lists must keep their entries.
            copied.Objects.Clear();
            copied.Numbers.Add(4);
            Assert.Equal([child, outside], holder.Objects);
            Assert.Equal([3], holder.Numbers);
        });
    }

    [Fact]
    public void Instantiate_ReferenceToClipState_FollowsToTheCopysStateAndRoutinesAreCleared()
    {
        using var host = HeadlessHost.Create();
        host.Invoke(() =>
        {
            var template = new SceneObject("template");
            var holder = template.AddComponent<Holder>();
            var player = template.AddComponent<ClipPlayer>();
            holder.State = player.AddClip(new AnimationClip("show"));
            holder.States = [holder.State];
            // The routine belongs to the template's component, so the copy must start with null
            // and not with a handle to a routine it does not own.
            holder.Running = holder.StartRoutine(Forever());

            var copy = host.Runtime.Instantiate(template);
            var copied = copy.GetComponent<Holder>()!;
            // Looked up through the copy's own player, which gives the state that both copied
            // fields must point to.
            var copiedState = copy.GetComponent<ClipPlayer>()!["show"];

            Assert.NotSame(holder.State, copiedState);
            Assert.Same(copiedState, copied.State);
            Assert.Same(copiedState, Assert.Single(copied.States));
            Assert.Null(copied.Running);
        });

        static IEnumerator<Wait> Forever()
        {
            while (true)
                yield return Wait.NextFrame;
        }
    }

    [Fact]
    public void CopyRules_ContainerWithoutRule_IsFoundAndMarkedOnesAreNot()
    {
        // Compared in order, so the names must come in the order the fields are declared. Names
        // and Title are left out because a list of strings and a plain string are covered.
        Assert.Equal(
            ["Lookup", "Entries", "Inner", "Wrapped"],
            CopyRules.FieldsWithoutRule(typeof(Unruled)).Select(f => f.Name));
        Assert.Empty(CopyRules.FieldsWithoutRule(typeof(Holder)));
    }

    private sealed class Holder : Component
    {
        /// <summary>
        /// Readonly, yet the copy must still end up with a list of its own.
        /// </summary>
        public readonly List<SceneObject?> Objects = [];
        public Component?[] Components = new Component?[2];
        public List<int> Numbers = [];
        public AnimationState? State;
        public AnimationState?[] States = [];
        public Routine? Running;

        /// <summary>
        /// Opts out of copying: template and copy keep using the same list.
        /// </summary>
        [SharedByCopies]
        public List<SceneObject> Kept = [];

        [ReplacedOnCopy]
        public HashSet<string> Tags = [];

        /// <summary>
        /// Builds a new set from the entries found in the field, so later changes to a copy's tags
        /// stay away from the set it started with.
        /// </summary>
        protected internal override void OnCopied(Component original, CloneMap map) => Tags = [.. Tags];
    }

    /// <summary>
    /// Only its type is inspected; it is never added to an object.
    /// </summary>
    private sealed class Unruled : Component
    {
        public Dictionary<string, int> Lookup = [];
        public List<Entry> Entries = [];
        public Entry Inner = new();
        public Box Wrapped = new([]);
        public List<string> Names = [];
        public string Title = "";
    }

    /// <summary>
    /// A plain class with a list inside, so copying only the reference to it would leave that list
    /// shared.
    /// </summary>
    private sealed class Entry
    {
        public List<int> Values = [];
    }

    /// <summary>
    /// Copying a struct copies the reference to its array and not the array, so a value type can
    /// hide shared data too.
    /// </summary>
    private readonly record struct Box(int[] Values);
}
