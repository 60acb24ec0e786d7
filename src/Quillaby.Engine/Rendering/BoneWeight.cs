namespace Quillaby.Engine.Rendering;

/// <summary>Up to four bones moving one vertex, with their weights (normalised to a sum of 1 when a mesh takes them).</summary>
public readonly record struct BoneWeight(
    int Bone0,
    float Weight0,
    int Bone1 = 0,
    float Weight1 = 0f,
    int Bone2 = 0,
    float Weight2 = 0f,
    int Bone3 = 0,
    float Weight3 = 0f)
{
    /// <summary>The same bones with weights scaled to sum to 1 (negative weights count as 0; all zero stays zero).</summary>
    public BoneWeight Normalized()
    {
        var (w0, w1, w2, w3) = (Math.Max(0f, Weight0), Math.Max(0f, Weight1), Math.Max(0f, Weight2), Math.Max(0f, Weight3));
        var sum = w0 + w1 + w2 + w3;
        if (sum <= 0f)
            return this with { Weight0 = 0f, Weight1 = 0f, Weight2 = 0f, Weight3 = 0f };
        return this with { Weight0 = w0 / sum, Weight1 = w1 / sum, Weight2 = w2 / sum, Weight3 = w3 / sum };
    }
}
