/*
 * Pairs a hold on a template with the copy made from it. Finish checks the template and then the
 * parent, and ends the operation as succeeded or failed; after success the hold stays with Handle.
 */
using Quillaby.Engine.Scenes;

namespace Quillaby.Engine.Assets;

/// <summary>A copy of a catalogue template under a parent, made once the template has loaded.</summary>
public sealed class InstanceOperation : AssetOperation
{
    private readonly SceneObject? parent;

    internal InstanceOperation(AssetHandle handle, SceneObject? parent)
    {
        Handle = handle;
        this.parent = parent;
    }

    /// <summary>The hold on the template.</summary>
    public AssetHandle Handle { get; }

    public SceneObject? Instance { get; private set; }

    /// <summary>
    /// Call only once the handle's load has ended: while it is loading its asset is null, which
    /// would fail here as a released template.
    /// </summary>
    internal void Finish(Runtime.Runtime runtime)
    {
        if (Handle.As<SceneObject>() is not { IsDestroyed: false } template)
        {
            Fail(Handle.Error.Length > 0 ? Handle.Error : "the template was released");
            return;
        }

        // A null parent passes this test; only a destroyed one gives the hold back, since no copy
        // will be made.
        if (parent is { IsDestroyed: true })
        {
            Handle.Release();
            Fail("the parent was destroyed before the template arrived");
            return;
        }

        Instance = runtime.Instantiate(template, parent);
        Instance.Name = template.Name;
        Succeed();
    }
}
