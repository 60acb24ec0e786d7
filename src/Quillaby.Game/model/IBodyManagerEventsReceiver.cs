namespace Quillaby.Game.Model;

/// <summary>A component below a model that is handed its model once the model's zones are built.</summary>
public interface IBodyManagerEventsReceiver
{
    void RegisterBodyManager(BodyManager parent);
}
