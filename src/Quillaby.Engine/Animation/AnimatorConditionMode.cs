namespace Quillaby.Engine.Animation;

public enum AnimatorConditionMode
{
    /// <summary>Bool set, or trigger set (and consumed when the transition is taken).</summary>
    If,

    /// <summary>Bool not set.</summary>
    IfNot,

    /// <summary>Float or int above the threshold.</summary>
    Greater,

    /// <summary>Float or int below the threshold.</summary>
    Less,

    /// <summary>Int equal to the threshold.</summary>
    Equals,

    /// <summary>Int not equal to the threshold.</summary>
    NotEqual,
}
