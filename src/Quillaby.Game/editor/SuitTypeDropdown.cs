using Quillaby.Engine.Scenes;
using Quillaby.Engine.Ui;
using Quillaby.Game.Core;

namespace Quillaby.Game.Editor;

/// <summary>Fills its drop-down with every garment type, in the order of their values.</summary>
public sealed class SuitTypeDropdown : Component
{
    protected override void OnCreate()
    {
        if (GetComponent<Dropdown>() is not { } dropdown)
            return;
        dropdown.ClearOptions();
        dropdown.AddOptions(Enum.GetValues<SuitTypes>().Order().Select(t => t.ToString()));
    }
}
