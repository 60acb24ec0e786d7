using Quillaby.Engine.Mathematics;
using Quillaby.Engine.Physics2D;
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;
using Quillaby.Game.Model;

namespace Quillaby.Game.Editor;

/// <summary>
/// Selects a placed pattern or detail element of the garment from a tap in the model's view; repeated taps on one
/// spot walk through the overlapping elements. Current in its registry while enabled.
/// </summary>
public class SelectElementFromGarment : Component
{
    public delegate void ObjectSelectHandler(SceneObject? selected);

    public CameraControlInterface? cameraControlInterface;

    /// <summary>The registry; the runtime's shared one when not set.</summary>
    public RegisterSelectElementScript? registerSelectElementScript;

    public CameraControl? cameraControl;
    public LayerMask selectFromLayers = LayerMask.Everything;
    public int maxNumberOfResults = 20;
    public float rayLength = 2f;

    [ReplacedOnCopy]
    private RaycastHit2D[]? results;
    private SceneObject? _lastSelectedObject;

    public event ObjectSelectHandler? OnObjectSelected;

    /// <summary>The selection; every assignment raises <see cref="OnObjectSelected"/>, also an unchanged one.</summary>
    public SceneObject? lastSelectedObject
    {
        get => _lastSelectedObject;
        set
        {
            _lastSelectedObject = value;
            OnObjectSelected?.Invoke(value);
        }
    }

    /// <summary>Makes <paramref name="selected"/> the selection (null clears it) and always raises the event.</summary>
    public void SelectObject(SceneObject? selected) => lastSelectedObject = selected;

    public void DeselectObject() => SelectObject(null);

    public SceneObject? GetSelection() => _lastSelectedObject is { IsDestroyed: false } selected ? selected : null;

    public T? GetSelection<T>() where T : class => GetSelection()?.GetComponent<T>();

    public void RenderThisFrame() => cameraControl?.RenderThisFrame();

    /// <summary>
    /// Selects the element under a tap's ray: the hit after the selected one (wrapping round) when the selection
    /// lies under the tap among others, else the first hit, else nothing.
    /// </summary>
    public void CameraRaycast(Ray ray)
    {
        var hits = results ??= new RaycastHit2D[Math.Max(1, maxNumberOfResults)];
        var count = Physics2D.GetRayIntersection(ray, rayLength, hits, selectFromLayers);
        if (GetSelection() is { } selected && count > 1)
        {
            for (var i = 0; i < count; i++)
            {
                if (hits[i].Collider.Owner != selected)
                    continue;
                SelectObject(hits[i == count - 1 ? 0 : i + 1].Collider.Owner);
                return;
            }
        }

        SelectObject(count > 0 ? hits[0].Collider.Owner : null);
    }

    protected override void OnCreate() => results = new RaycastHit2D[Math.Max(1, maxNumberOfResults)];

    protected override void OnCopied(Component original, CloneMap map) => results = null;

    protected override void OnEnable()
    {
        registerSelectElementScript ??= SettingAssets.For(Runtime).registerSelectElementScript;
        registerSelectElementScript.Register(this);
        if (cameraControlInterface is null)
            return;
        cameraControlInterface.OnCameraControlChanged += AdoptCameraControl;
        AdoptCameraControl(cameraControlInterface.GetCameraControl());
    }

    protected override void OnDisable()
    {
        if (cameraControlInterface is not null)
            cameraControlInterface.OnCameraControlChanged -= AdoptCameraControl;
        if (cameraControl is not null)
            cameraControl.OnCastRay -= CameraRaycast;
        registerSelectElementScript?.Unregister(this);
    }

    private void AdoptCameraControl(CameraControl? control)
    {
        if (cameraControl is not null)
            cameraControl.OnCastRay -= CameraRaycast;
        cameraControl = control;
        if (control is not null)
            control.OnCastRay += CameraRaycast;
    }
}
