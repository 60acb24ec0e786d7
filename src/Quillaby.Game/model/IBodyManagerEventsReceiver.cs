namespace Quillaby.Game.Model;

/// <summary>A component below a model (or on its accessories) that the model hands itself to.</summary>
public interface IBodyManagerEventsReceiver
{
    void RegisterBodyManager(BodyManager parent);
}
