using System.Numerics;
using Quillaby.Engine.Scenes;

namespace Quillaby.Engine.Ui;

/// <summary>The one walk from a parent's canvas space into a child's, shared by drawing and hit-testing so both agree.</summary>
internal static class UiSpace
{
    /// <summary>Canvas position of the object's pivot and its accumulated scale; objects without a rect keep the parent's.</summary>
    public static (Vector2 Origin, Vector2 Scale) Enter(SceneObject obj, UiRect? rect, UiRect? parentRect, Vector2 parentOrigin, Vector2 parentScale)
    {
        if (rect is null)
            return (parentOrigin, parentScale);
        var own = new Vector2(obj.LocalScale.X, obj.LocalScale.Y);
        return parentRect is null
            ? (rect.LocalPivotPosition, own)
            : (parentOrigin + parentScale * rect.LocalPivotPosition, parentScale * own);
    }
}
