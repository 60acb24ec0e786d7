namespace Quillaby.Game.Model;

/// <summary>A component below a model (or on an accessory) that the model hands itself to once the model is built.</summary>
public interface IBodyManagerEventsReceiver
{
    void RegisterBodyManager(BodyManager parent);
}
