using Quillaby.Game.Core;

namespace Quillaby.Game.Model;

/// <summary>The thumbnail camera of one garment type.</summary>
public sealed class ThumbCameraGetter
{
    public RegisterCamera? camRegistrar;
    public SuitTypes forSuitType;
}
