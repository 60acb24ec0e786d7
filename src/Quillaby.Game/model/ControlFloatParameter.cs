using Quillaby.Engine.Animation;

namespace Quillaby.Game.Model;

/// <summary>A float shader value driven over an effect's progress from 0 to 1.</summary>
public sealed class ControlFloatParameter
{
    public string parameterNameInShader = "";
    public Curve numberCurve = Curve.Constant(0f);
}
