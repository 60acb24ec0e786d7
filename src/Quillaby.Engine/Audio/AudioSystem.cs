using Quillaby.Engine.Runtime;

namespace Quillaby.Engine.Audio;

/// <summary>Last in each frame: hands the real frame time to the sound device (stream refill, ended voices).</summary>
internal sealed class AudioSystem(IAudioBackend backend) : IFrameSystem
{
    public void Run(Runtime.Runtime runtime) => backend.Update(TimeSpan.FromTicks(runtime.Clock.UnscaledDeltaTicks));
}
