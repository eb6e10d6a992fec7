using LastGate.Engine;

namespace LastGate.Audio;

/// <summary>Plays the clip an animation's cue names (the blast in a thrown weapon's blow-out).</summary>
public sealed class SoundCue : Component
{
    public void PlaySound(string clip)
    {
        if (clip.Length > 0)
        {
            AudioMgr.Instance.Play(clip);
        }
    }
}
