namespace Quillaby.Game.Model;

/// <summary>The effort counters of a garment record.</summary>
public enum CounterTypes
{
    Time = 0,
    Select = 1,
    Color = 2,
    Control = 3,
    Deform = 4,
    Patterns = 5,
    Details = 6,
}
