/*
 * Holds three controllers whose setters share Store, which assigns before raising one common
 * event. The event carries no argument, so listeners must read the properties to learn what
 * changed. Writing a public field directly raises nothing.
 */
using Quillaby.Game.Model;

namespace Quillaby.Game.Core;

/// <summary>A setting asset holding the current garment controllers; each setter raises the event only on a change.</summary>
public sealed class ControllersDispatcher
{
    public delegate void RegistrationHandler();

    public SuitGenerator? _suitGenerator;
    public SkinController? _skinController;
    public PatternsController? _patternsController;

    public event RegistrationHandler? OnControllerRegistered;

    public SuitGenerator? suitGenerator
    {
        get => _suitGenerator;
        set => Store(ref _suitGenerator, value);
    }

    public SkinController? skinController
    {
        get => _skinController;
        set => Store(ref _skinController, value);
    }

    public PatternsController? patternsController
    {
        get => _patternsController;
        set => Store(ref _patternsController, value);
    }

    private void Store<TController>(ref TController? field, TController? value) where TController : class
    {
        if (EngineObjects.Same(field, value))
            return;
        // Assigned first so listeners read the new value; clearing a held controller to null also
        // counts as a change.
        field = value;
        OnControllerRegistered?.Invoke();
    }
}
