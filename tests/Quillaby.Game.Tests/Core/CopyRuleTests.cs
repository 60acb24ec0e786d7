/*
 * Guards what happens to component fields when a scene object is instantiated from a template. Two
 * tests use reflection over the component types of an assembly: one asks CopyRules for container
 * fields lacking a rule, the other copies real components and compares the fields marked as
 * replaced. The remaining two copy concrete objects, a panel and an event listener, and check that
 * acting on the copy leaves the template alone.
 */
using System.Reflection;
using Quillaby.Engine.Headless;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;
using Quillaby.Game.Ui;

namespace Quillaby.Game.Tests.Core;

public class CopyRuleTests
{
    public static TheoryData<string> Assemblies => new() { "Quillaby.Engine", "Quillaby.Game" };

    /// <summary>
    /// Finds the assembly through a type that lives in it, so it needs no loading by name. Any name
    /// other than the engine's gives the game assembly.
    /// </summary>
    private static Assembly Load(string name) =>
        name == "Quillaby.Engine" ? typeof(Component).Assembly : typeof(EventListener).Assembly;

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void EveryComponentContainerField_HasACopyRule(string assembly)
    {
        var missing = ComponentTypes(assembly)
            .SelectMany(CopyRules.FieldsWithoutRule)
            .Select(f => $"{f.DeclaringType!.Name}.{f.Name} ({f.FieldType.Name})")
            .ToList();

        Assert.True(missing.Count == 0, "Copies would share these containers with their template: " + string.Join(", ", missing));
    }

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void EveryReplacedOnCopyField_IsTheCopysOwn(string assembly)
    {
        using var host = HeadlessHost.Create();
        host.Invoke(() =>
        {
            // Offending fields are gathered and asserted once at the end, so a failure lists them
            // together and not just the first.
            var shared = new List<string>();
            // Skips types that cannot be created here, being abstract, open generic or without a
            // public parameterless constructor, and those whose attribute declares that copies
            // share their state.
            foreach (var type in ComponentTypes(assembly).Where(t => !t.IsAbstract && !t.ContainsGenericParameters
                         && t.GetConstructor(Type.EmptyTypes) is not null && !CopyRulesShareAll(t)))
            {
                // Inactive, so no component of the template runs before it is copied.
                var template = new SceneObject(type.Name);
                template.SetActive(false);
                var original = template.AddComponent(type);
                var copy = host.Runtime.Instantiate(template).Components.First(c => c.GetType() == type);
                foreach (var field in AllFields(type).Where(f => f.IsDefined(typeof(ReplacedOnCopyAttribute))))
                {
                    var value = field.GetValue(original);
                    // A field that is null on the template has nothing to share, so it is passed
                    // over.
                    if (value is not null && ReferenceEquals(value, field.GetValue(copy)))
                        shared.Add($"{type.Name}.{field.Name}");
                }
            }

            Assert.Empty(shared);
        });
    }

    [Fact]
    public void CopiedPanel_ControlsItsOwnScripts()
    {
        using var host = HeadlessHost.Create();
        host.Invoke(() =>
        {
            var template = new SceneObject("panel");
            template.SetActive(false);
            var panel = template.AddComponent<SinglePanelScript>();
            var controlled = new SceneObject("body", template).AddComponent<EventListener>();
            panel.scriptsToControl.Add(controlled);

            var copy = host.Runtime.Instantiate(template, new SceneObject("parent"));
            var copiedPanel = copy.GetComponent<SinglePanelScript>()!;
            copy.SetActive(true);
            // Hiding the copied panel disables the scripts it controls. That makes the Enabled
            // checks below reveal whose scripts were reached: the copy's must be off and the
            // template's still on.
            copiedPanel.TogglePanel(false, true);

            Assert.NotSame(panel.scriptsToControl, copiedPanel.scriptsToControl);
            var copiedControlled = copy.Find("body")!.GetComponent<EventListener>()!;
            // The list must be new and its element redirected as well: a fresh list still holding
            // the template's component would fail here.
            Assert.Same(copiedControlled, Assert.Single(copiedPanel.scriptsToControl));
            Assert.False(copiedControlled.Enabled);
            Assert.True(controlled.Enabled);
        });
    }

    [Fact]
    public void CopiedListener_OwnsItsEntriesWithTheDesignersWiring()
    {
        using var host = HeadlessHost.Create();
        host.Invoke(() =>
        {
            var raised = new List<string>();
            var gameEvent = new GameEvent();
            var template = new SceneObject("listener");
            template.SetActive(false);
            var listener = template.AddComponent<EventListener>();
            var entry = new EventAndResponse { name = "tap", gameEvent = gameEvent };
            // One listener of each kind is attached because copies treat them differently: the
            // bound one is carried over, the one added at run time is not, so raising the copied
            // entry logs only "bound".
            entry.response.AddBoundListener(() => raised.Add("bound"));
            entry.response.AddListener(() => raised.Add("added"));
            listener.eventAndResponses.Add(entry);

            var copy = host.Runtime.Instantiate(template).GetComponent<EventListener>()!;
            var copiedEntry = Assert.Single(copy.eventAndResponses);
            // Emptying the copy's list tests ownership: the template's list must still hold its
            // entry at the end. The copied entry was fetched beforehand, so it can still be
            // raised.
            copy.eventAndResponses.Clear();
            copiedEntry.EventRaised();

            Assert.NotSame(entry, copiedEntry);
            // The event itself stays shared, so a copy answers to the same event as its template.
            Assert.Same(gameEvent, copiedEntry.gameEvent);
            Assert.Equal(["bound"], raised);
            Assert.Single(listener.eventAndResponses);
        });
    }

    private static IEnumerable<Type> ComponentTypes(string assembly) =>
        Load(assembly).GetTypes().Where(t => typeof(Component).IsAssignableFrom(t));

    /// <summary>
    /// Looks at base classes too, so a type derived from a marked one is skipped as well.
    /// </summary>
    private static bool CopyRulesShareAll(Type type) => type.IsDefined(typeof(SharedByCopiesAttribute), inherit: true);

    /// <summary>
    /// Walks up the base classes one level at a time, because reflection on a derived type does not
    /// return the private fields of its bases. It stops before Component, whose own fields are left
    /// out.
    /// </summary>
    private static IEnumerable<FieldInfo> AllFields(Type type)
    {
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                yield return field;
        }
    }
}
