using Quillaby.Engine.Input;

namespace Quillaby.Game.Editor;

/// <summary>
/// The time count of the effort recorders: while the primary button is held, one sample per real second; the
/// eleventh sample makes one time unit and starts over. Seconds without a touch are skipped, not lost.
/// </summary>
public static class TouchTimeSampler
{
    public const int SamplesPerUnit = 11;

    /// <summary>Takes this frame's sample when due; true when it completes a time unit.</summary>
    public static bool Step(InputState input, double realNow, ref int tenSeconds, ref float nextMoment)
    {
        if (!input.PrimaryDown || realNow <= nextMoment)
            return false;
        nextMoment = (float)(realNow + 1);
        tenSeconds++;
        if (tenSeconds < SamplesPerUnit)
            return false;
        tenSeconds = 0;
        return true;
    }
}
