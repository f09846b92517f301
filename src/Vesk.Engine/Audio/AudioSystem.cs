namespace Vesk.Engine;

/// <summary>Every voice the engine wants heard, for the host to render.</summary>
/// <remarks>
/// Advanced once per frame, last of the frame's animation work, in unscaled time. The host reads <see cref="Voices"/>
/// after each frame and mirrors it onto its device: new ids start, stopped or vanished ids stop, volume and pitch follow.
/// Without a device nothing else is needed: silence, never an error. Main thread only.
/// </remarks>
public static partial class AudioSystem
{
    private static readonly List<AudioVoice> Playing = [];
    private static readonly Predicate<AudioVoice> IsStopped = static v => v.IsStopped;
    private static long _nextId = 1;

    /// <summary>The voices of this frame, including those stopped during it (<see cref="AudioVoice.IsStopped"/>).</summary>
    public static IReadOnlyList<AudioVoice> Voices => Playing;

    internal static AudioVoice Start(AudioSource source, AudioClip clip, float volumeScale, bool isOneShot)
    {
        var voice = new AudioVoice(_nextId++, source, clip, volumeScale, isOneShot);
        Playing.Add(voice);
        return voice;
    }

    internal static void StopAll(AudioSource source)
    {
        foreach (var voice in Playing)
        {
            if (voice.Source == source) voice.Stop();
        }
    }

    internal static void Advance()
    {
        if (Playing.Count == 0) return;
        Playing.RemoveAll(IsStopped);
        var paused = AudioListener.Pause;
        foreach (var voice in Playing) voice.Advance(paused);
    }

    internal static void Reset()
    {
        Playing.Clear();
        _nextId = 1;
        AudioListener.Reset();
    }
}
