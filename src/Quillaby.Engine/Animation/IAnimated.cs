namespace Quillaby.Engine.Animation;

/// <summary>A player that the animation phase advances once per frame.</summary>
internal interface IAnimated
{
    void Evaluate(float deltaTime, float unscaledDeltaTime);
}
