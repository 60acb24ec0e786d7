namespace Quillaby.Game.Core;

/// <summary>One render quality level: the zone texture quality and the interface camera quality.</summary>
public sealed class QualityDetails
{
    public float texQuality = 1f;
    public float camQuality = 1f;
}
