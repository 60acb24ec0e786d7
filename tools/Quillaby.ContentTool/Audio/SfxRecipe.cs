namespace Quillaby.ContentTool.Audio;

/// <summary>How one effect is made, and the playback settings the manifest gives it.</summary>
public sealed record SfxRecipe(string Name, double Seconds, Action<SampleBuffer> Draw)
{
    public float DefaultVolume { get; init; } = 1f;

    public float PitchRnd { get; init; }

    public float Peak { get; init; } = 0.7f;

    public SampleBuffer Render()
    {
        var buffer = new SampleBuffer(Seconds);
        Draw(buffer);
        buffer.Normalize(Peak);
        buffer.FadeEdges(0.003);
        return buffer;
    }
}
