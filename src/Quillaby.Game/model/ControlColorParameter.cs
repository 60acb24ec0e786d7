using Quillaby.Engine.Animation;

namespace Quillaby.Game.Model;

/// <summary>A grey colour shader value driven over an effect's progress from 0 to 1.</summary>
public sealed class ControlColorParameter
{
    public string parameterNameInShader = "";
    public Curve grayscaleCurve = Curve.Constant(0f);
}
