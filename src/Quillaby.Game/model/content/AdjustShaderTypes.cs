namespace Quillaby.Game.Model;

/// <summary>How a body part is tinted.</summary>
public enum AdjustShaderTypes
{
    SpriteRenderer = 0,
    NewHsvChangeShader = 1,
    ColorifyShader = 2,
}
