using Quillaby.Engine.Scenes;
using Quillaby.Game.Core;

namespace Quillaby.Game.Editor;

/// <summary>Selects a placed pattern or detail element of the garment; current in its registry while enabled.</summary>
public class SelectElementFromGarment : Component
{
    /// <summary>The registry; the runtime's shared one when not set.</summary>
    public RegisterSelectElementScript? registerSelectElementScript;

    public SceneObject? lastSelectedObject;

    public event Action<SceneObject?>? OnObjectSelected;

    /// <summary>Makes <paramref name="selected"/> the selection (null clears it) and always raises the event.</summary>
    public void SelectObject(SceneObject? selected)
    {
        lastSelectedObject = selected;
        OnObjectSelected?.Invoke(selected);
    }

    protected override void OnEnable()
    {
        registerSelectElementScript ??= SettingAssets.For(Runtime).registerSelectElementScript;
        registerSelectElementScript.Register(this);
    }

    protected override void OnDisable() => registerSelectElementScript?.Unregister(this);
}
