/*
 * Checks the objects through which components publish themselves to others: the zones registry,
 * the garment selection, the controllers dispatcher and the camera interface. The tests record
 * raised events in order and compare them with the expected changes, then look at what is
 * currently registered. A common rule is that repeating the current value raises no registration
 * event, and that unregistering an object which has been replaced leaves the newer one in place.
 * Selection events differ, as they are raised on every call.
 */
using Quillaby.Engine.Headless;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;
using Quillaby.Game.Editor;
using Quillaby.Game.Model;

namespace Quillaby.Game.Tests.Core;

public class RegistryTests
{
    /// <summary>Steps: "R:x" registers x, "U:x" unregisters x, "D:x" destroys x; expected event arguments in order and the final current object.</summary>
    [Theory]
    [InlineData("R:a R:a", "a", "a")]
    [InlineData("R:a R:b", "a b", "b")]
    [InlineData("R:a U:b", "a", "a")]
    [InlineData("R:a U:a", "a -", "-")]
    [InlineData("R:a R:b U:a", "a b", "b")]
    [InlineData("R:a D:a U:-", "a -", "-")]
    [InlineData("R:a D:a R:-", "a", "-")]
    public void Registrator_Steps_RaiseEventsOnlyOnChanges(string steps, string expectedEvents, string expectedCurrent)
    {
        using var host = HeadlessHost.Create();
        host.Invoke(() =>
        {
            // "-" stands for null in the steps, in the recorded events and in the expected current
            // object. Having it here from the start lets "U:-" and "R:-" pass null.
            var objects = new Dictionary<string, ZonesManager?> { ["-"] = null };
            var registry = new RegisterZonesManager();
            var events = new List<string>();
            registry.OnRegister += o => events.Add(o is null ? "-" : o.Owner.Name);
            foreach (var step in steps.Split(' '))
            {
                var name = step[2..];
                // An object is created when its name is first used and then reused, so "R:a R:a"
                // registers the same instance twice and raises one event.
                if (!objects.TryGetValue(name, out var obj))
                    objects[name] = obj = new SceneObject(name).AddComponent<ZonesManager>();
                switch (step[0])
                {
                    case 'R': registry.Register(obj); break;
                    case 'U': registry.Unregister(obj); break;
                    // Destroying raises no event by itself. In "R:a D:a U:-" the later
                    // Unregister(null) clears the dead entry and raises "-", while in "R:a D:a
                    // R:-" Register(null) raises nothing, which leaves just "a".
                    default: obj!.Owner.Destroy(); break;
                }
            }

            Assert.Equal(expectedEvents.Split(' '), events);
            var current = registry.GetRegistered();
            // The registry may still hand back a destroyed object, so that counts as nothing
            // registered.
            Assert.Equal(expectedCurrent, current is null || current.IsDestroyed ? "-" : current.Owner.Name);
        });
    }

    [Fact]
    public void SelectElementFromGarment_RegistersWhileEnabledAndAlwaysRaisesSelection()
    {
        using var host = HeadlessHost.Create();
        host.Invoke(() =>
        {
            var registry = SettingAssets.For(host.Runtime).registerSelectElementScript;
            var select = new SceneObject("editor").AddComponent<SelectElementFromGarment>();
            // Adding the component is enough to register it, and disabling it further down empties
            // the registry again.
            Assert.Same(select, registry.GetRegistered());

            var seen = new List<SceneObject?>();
            select.OnObjectSelected += seen.Add;
            var element = new SceneObject("pattern");
            select.SelectObject(element);
            // Selecting the same element again must raise the event again, so seen holds it twice
            // before the null.
            select.SelectObject(element);
            select.SelectObject(null);
            Assert.Equal([element, element, null], seen);
            Assert.Null(select.lastSelectedObject);

            select.Enabled = false;
            Assert.Null(registry.GetRegistered());
        });
    }

    [Fact]
    public void ControllersDispatcher_Setter_RaisesOnlyOnChange()
    {
        using var host = HeadlessHost.Create();
        host.Invoke(() =>
        {
            var dispatcher = new ControllersDispatcher();
            var raised = 0;
            dispatcher.OnControllerRegistered += () => raised++;
            var generator = new SceneObject("g").AddComponent<SuitGenerator>();
            dispatcher.suitGenerator = generator;
            dispatcher.suitGenerator = generator;
            dispatcher.suitGenerator = null;
            // The two events are null to generator and generator to null. The repeated assignment
            // in between adds none.
            Assert.Equal(2, raised);
        });
    }

    [Fact]
    public void CameraControlInterface_UnregisterOfReplacedControl_KeepsNewer()
    {
        using var host = HeadlessHost.Create();
        host.Invoke(() =>
        {
            var cameras = new CameraControlInterface();
            var changes = new List<CameraControl?>();
            cameras.OnCameraControlChanged += changes.Add;
            var first = new SceneObject("a").AddComponent<CameraControl>();
            var second = new SceneObject("b").AddComponent<CameraControl>();
            cameras.RegisterCameraControl(first);
            cameras.RegisterCameraControl(second);
            // The first control is no longer current, so removing it must neither clear the second
            // nor raise a change to null.
            cameras.UnregisterCameraControl(first);
            Assert.Same(second, cameras.GetCameraControl());
            Assert.Equal([first, second], changes);
        });
    }
}
