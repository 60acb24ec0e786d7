/*
 * Copies the model's tint of one body region onto the renderer beside it. RegisterBodyManager
 * subscribes to OnBodyChanged and applies the current body at once; each later change runs
 * BodyChanged again, which asks the model for the colour or shift and writes it through a property
 * block. The subscription lasts until another model is registered or the component is destroyed.
 */
using Quillaby.Engine.Rendering;
using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Model;

/// <summary>A renderer outside the body (on an accessory, say) that takes the body type's tint of one region.</summary>
public class BodyObjectAdjustFollower : Component, IBodyManagerEventsReceiver
{
    /// <summary>
    /// Compared with the sum of the squared channels: a clear colour gives 0 and is skipped, while
    /// a single channel of 0.001 gives 0.000001 and is written.
    /// </summary>
    private const float NoValue = 1e-10f;

    public AdjustShaderTypes shaderType = AdjustShaderTypes.NewHsvChangeShader;
    public ShaderAdjustGroups adjustGroup = ShaderAdjustGroups.Skin;
    public string shaderVariableName = "_HSVAAdjust";

    [ReplacedOnCopy]
    private MaterialPropertyBlock? block;
    private Renderer? objectRenderer;
    private BodyManager? model;

    public void RegisterBodyManager(BodyManager parent)
    {
        // Dropping the old subscription first keeps a repeated registration of the same model from
        // running BodyChanged twice per change.
        if (model is not null)
            model.OnBodyChanged -= BodyChanged;
        model = parent;
        if (model is null)
            return;
        model.OnBodyChanged += BodyChanged;
        BodyChanged(model.GetBodyID() ?? "");
    }

    protected override void OnCopied(Component original, CloneMap map)
    {
        // The copy must find its own renderer and must not count the original's model as
        // subscribed; a null block triggers the new lookup in BodyChanged.
        block = null;
        objectRenderer = null;
        model = null;
    }

    protected override void OnDestroy()
    {
        if (model is not null)
            model.OnBodyChanged -= BodyChanged;
        model = null;
    }

    private void BodyChanged(string newBodyType)
    {
        if (model is null || model.IsDestroyed)
            return;
        // The block also marks whether the renderer was looked up, so a missing renderer is not
        // searched for again.
        if (block is null)
        {
            block = new MaterialPropertyBlock();
            objectRenderer = GetComponent<Renderer>();
        }

        if (objectRenderer is null || objectRenderer.IsDestroyed)
            return;
        switch (shaderType)
        {
            case AdjustShaderTypes.ColorifyShader:
                var color = model.GetColorAdjustParams(adjustGroup);
                if (color.R * color.R + color.G * color.G + color.B * color.B + color.A * color.A < NoValue)
                    return;
                Write(b => b.SetColor(shaderVariableName, color));
                break;
            case AdjustShaderTypes.NewHsvChangeShader:
                // A zero shift is the untinted body itself (the default body's value), not a missing one.
                var shift = model.GetHSVadjustParams(adjustGroup);
                Write(b => b.SetVector(shaderVariableName, shift));
                break;
        }
    }

    private void Write(Action<MaterialPropertyBlock> write)
    {
        // Reads the renderer's present values first, because setting the block replaces it whole
        // and would otherwise drop properties written by others.
        objectRenderer!.GetPropertyBlock(block!);
        write(block!);
        objectRenderer.SetPropertyBlock(block);
    }
}
