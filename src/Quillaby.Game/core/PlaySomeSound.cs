/*
 * Lets controls and animation clips play the effects chosen in the sound fields; the numbered
 * methods and the event handler all end in PlaySound(SfxTypes), which hands the effect to the
 * SoundManager.
 */
using Quillaby.Engine.Animation;
using Quillaby.Engine.Scenes;

namespace Quillaby.Game.Core;

/// <summary>Plays up to four chosen effects from controls or animation events (event names "PlaySound1" … "PlaySound4").</summary>
public class PlaySomeSound : Component, IAnimationEventReceiver
{
    public SfxTypes sound1;
    public SfxTypes sound2;
    public SfxTypes sound3;
    public SfxTypes sound4;

    public void PlaySound1() => PlaySound(sound1);

    public void PlaySound2() => PlaySound(sound2);

    public void PlaySound3() => PlaySound(sound3);

    public void PlaySound4() => PlaySound(sound4);

    public void PlaySound(SfxTypes type)
    {
        // A field left at None stays silent, as does a call made while there is no SoundManager.
        if (type != SfxTypes.None)
            SoundManager.Instance?.PlaySound(type);
    }

    void IAnimationEventReceiver.OnAnimationEvent(string name)
    {
        // Names match exactly, including case, so renaming a method cuts off clips that send the
        // old name.
        switch (name)
        {
            case nameof(PlaySound1): PlaySound1(); break;
            case nameof(PlaySound2): PlaySound2(); break;
            case nameof(PlaySound3): PlaySound3(); break;
            case nameof(PlaySound4): PlaySound4(); break;
        }
    }
}
