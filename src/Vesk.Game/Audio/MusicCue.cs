using System.Collections;
using Vesk.Engine;

namespace Vesk.Managers;

/// <summary>Starts a piece of background music each time the screen it sits on is shown.</summary>
/// <remarks>
/// It waits one frame so that the audio manager has restored the stored music switch first: a fade started
/// before that would climb to full volume even with music switched off.
/// </remarks>
public sealed class MusicCue : Behaviour
{
    public BackgroundMusic music;

    protected override void OnEnable() => StartRoutine(PlayNextFrame());

    private IEnumerator PlayNextFrame()
    {
        yield return null;
        Manager.AudioManager?.PlayBackgroundMusic(music);
    }
}
