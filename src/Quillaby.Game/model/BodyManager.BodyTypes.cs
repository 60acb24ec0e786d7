/*
 * Passes body changes and tint reads to the body-type changer, and raises OnBodyChanged once the
 * changer has been given the new body.
 */
using System.Numerics;
using Quillaby.Engine.Mathematics;

namespace Quillaby.Game.Model;

public delegate void BodyChangedHandler(string newBodyType);

/// <summary>The model's body-type side: which body it wears, its tints by region, and the body-changed event.</summary>
public partial class BodyManager
{
    public ChangeBodyType? bodyTypeChanger;

    public event BodyChangedHandler? OnBodyChanged;

    public void ChangeBody(string bodyName, int hairIndex, bool forceData)
    {
        // The pattern also fails for a null changer or a null bodyTypes, so listeners hear nothing
        // then.
        if (bodyTypeChanger is not { bodyTypes.Length: > 0 })
            return;
        bodyTypeChanger.SetBody(bodyName, hairIndex, forceData);
        OnBodyChanged?.Invoke(bodyName);
    }

    public string? GetBodyID() => bodyTypeChanger?.GetCurrentBodyName();

    /// <summary>
    /// Without a changer the tint reads fall back to zero and clear.
    /// </summary>
    public Vector4 GetHSVadjustParams(ShaderAdjustGroups adjustGroup) => bodyTypeChanger?.GetHSVadjustParams(adjustGroup) ?? Vector4.Zero;

    public Color GetColorAdjustParams(ShaderAdjustGroups adjustGroup) => bodyTypeChanger?.GetColorAdjustParams(adjustGroup) ?? Color.Clear;
}
