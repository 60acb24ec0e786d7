namespace Quillaby.Engine.Ui;

/// <summary>What an animation transition drives: an animator (or an adapter to one) on the selectable's object.</summary>
public interface IAnimationTriggerTarget
{
    void SetTrigger(string name);

    void ResetTrigger(string name);
}
