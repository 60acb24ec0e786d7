namespace Quillaby.Engine.Animation;

/// <summary>
/// One key of a <see cref="Curve"/>: a value at a time and the slopes (value per second) leaving it to the left
/// and right. An infinite tangent holds the value constant up to the next key (a step).
/// </summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
