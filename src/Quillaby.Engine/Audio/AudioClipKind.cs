namespace Quillaby.Engine.Audio;

/// <summary>How a backend keeps a clip.</summary>
public enum AudioClipKind
{
    /// <summary>Short sound decoded into memory; several voices of it may overlap.</summary>
    Effect,

    /// <summary>Long track streamed while it plays (the backend refills it in <see cref="IAudioBackend.Update"/>).</summary>
    Music,
}
