namespace Quillaby.Engine.Audio;

/// <summary>A handle to one playing sound of a backend; <see cref="None"/> (id 0) stands for no voice.</summary>
public readonly record struct AudioVoice(int Id)
{
    public static AudioVoice None => default;

    public bool IsNone => Id == 0;
}
