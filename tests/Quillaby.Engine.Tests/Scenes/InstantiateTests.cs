/*
 * Checks that Instantiate makes a working, independent copy of a template tree. The template comes
 * from a registered factory that Resources.Load runs, and it stays outside scene searches and
 * lifecycle calls. Copying it under a parent gives new objects whose references into the tree
 * point at the copies, while references to outside objects stay as they were. Linked holds one
 * case of each kind: an inner reference, an outer one, a list, an event and a counter.
 */
using System.Numerics;
using Quillaby.Engine.Headless;
using Quillaby.Engine.Scenes;

namespace Quillaby.Engine.Tests.Scenes;

public class InstantiateTests
{
    [Fact]
    public void Instantiate_Template_CopiesTreeRemapsInnerReferencesAndKeepsOuterOnes()
    {
        using var host = HeadlessHost.Create();
        host.Invoke(() =>
        {
            var outside = new SceneObject("outside").AddComponent<Recorder>();
            host.Runtime.Resources.RegisterTemplate("ui/panel", () =>
            {
                var root = new SceneObject("panel") { LocalPosition = new Vector3(1, 2, 0) };
                var title = new SceneObject("title", root);
                var hidden = new SceneObject("hidden", root);
                hidden.SetActive(false);
                var link = root.AddComponent<Linked>();
                link.Title = title.AddComponent<Recorder>();
                link.Outside = outside;
                link.Items = [title];
                // This subscriber lives on the template only; HasSubscribers on the copy must be
                // false, so handlers are not carried over.
                link.Changed += () => { };
                return root;
            });
            var template = host.Runtime.Resources.Load<SceneObject>("ui/panel")!;
            Assert.Same(template, host.Runtime.Resources.Load("ui/panel"));
            Assert.Null(host.Runtime.FindObjectOfType<Linked>(includeInactive: true));
            Assert.DoesNotContain("title.OnCreate", Journal.Of(host.Runtime));

            var parent = new SceneObject("parent");
            var copy = host.Runtime.Instantiate(template, parent);
            var copyLink = copy.GetComponent<Linked>()!;

            Assert.Same(parent, copy.Parent);
            Assert.Equal(["title", "hidden"], copy.Children.Select(c => c.Name));
            Assert.False(copy.Find("hidden")!.ActiveSelf);
            Assert.Equal(new Vector3(1, 2, 0), copy.LocalPosition);
            Assert.Same(copy.Find("title")!.GetComponent<Recorder>(), copyLink.Title);
            Assert.Same(outside, copyLink.Outside);
            Assert.Same(copy.Find("title"), Assert.Single(copyLink.Items));
            Assert.NotSame(template.GetComponent<Linked>()!.Items, copyLink.Items);
            Assert.False(copyLink.HasSubscribers);
            Assert.Contains("title.OnCreate", Journal.Of(host.Runtime));
            // The template's counter stays 0 because its OnCreate has not run, so the copied 0
            // plus one call gives 1. A second call, or a template that had already been created,
            // would give 2.
            Assert.Equal(1, copyLink.Creates);
        });
    }

    private sealed class Linked : Component
    {
        public Recorder? Title;
        public Recorder? Outside;
        public List<SceneObject> Items = [];
        public int Creates;

        public event Action? Changed;

        public bool HasSubscribers => Changed is not null;

        protected internal override void OnCreate() => Creates++;

        /// <summary>
        /// Builds a new list rather than editing the current one, which keeps the template's own
        /// list intact. Title and Outside are not handled here, so their remapping has to come from
        /// Instantiate itself.
        /// </summary>
        protected internal override void OnCopied(Component original, CloneMap map) => Items = [.. Items.Select(i => map.Remap(i)!)];
    }
}
