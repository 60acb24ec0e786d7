namespace Quillaby.Engine.Animation;

public enum AnimatorParameterType
{
    Float,
    Int,
    Bool,

    /// <summary>A bool that the transition using it resets.</summary>
    Trigger,
}
