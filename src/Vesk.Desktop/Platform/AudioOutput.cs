using System.Runtime.InteropServices;
using Raylib_cs;

namespace Vesk.Desktop.Platform;

/// <summary>Renders the engine's voices on the audio device: one-shots as sounds, looping voices as streamed music.</summary>
/// <remarks>
/// Each clip is uploaded once; overlapping plays of a clip use aliases of its sound, which share the samples.
/// A looping voice streams so that its loop is seamless. Without a device every call does nothing.
/// </remarks>
internal sealed unsafe class AudioOutput : IDisposable
{
    private readonly Dictionary<AudioClip, ClipSounds> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<long, Playing> _playing = [];
    private readonly List<long> _ended = [];
    private readonly HashSet<long> _seen = [];
    private bool _paused;

    public AudioOutput()
    {
        AlsaMessages.QuietWithoutSoundCard();
        Raylib.InitAudioDevice();
        IsAvailable = Raylib.IsAudioDeviceReady();
        if (!IsAvailable) Log.Info("Audio device unavailable; running silent");
    }

    public bool IsAvailable { get; }

    /// <summary>Brings the device in line with <see cref="AudioSystem.Voices"/>; call once after each engine frame.</summary>
    public void Update()
    {
        if (!IsAvailable) return;
        var paused = AudioListener.Pause;
        if (paused != _paused) SetPaused(paused);
        _paused = paused;

        _seen.Clear();
        var master = AudioListener.Volume;
        foreach (var voice in AudioSystem.Voices)
        {
            if (voice.IsStopped) continue;
            _seen.Add(voice.Id);
            if (!_playing.TryGetValue(voice.Id, out var playing))
            {
                playing = Start(voice);
                _playing.Add(voice.Id, playing);
            }
            playing.Follow(voice.Volume * master, Math.Max(voice.Pitch, 0.01f));
        }

        _ended.Clear();
        foreach (var (id, playing) in _playing)
        {
            if (!_seen.Contains(id)) _ended.Add(id);
        }
        foreach (var id in _ended)
        {
            _playing[id].Stop();
            _playing.Remove(id);
        }
    }

    public void Dispose()
    {
        if (!IsAvailable) return;
        foreach (var playing in _playing.Values) playing.Stop();
        _playing.Clear();
        foreach (var clip in _clips.Values) clip.Dispose();
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }

    private Playing Start(AudioVoice voice)
    {
        if (!_clips.TryGetValue(voice.Clip, out var clip))
        {
            clip = new ClipSounds(voice.Clip);
            _clips.Add(voice.Clip, clip);
        }
        var playing = voice.Loop ? Playing.Stream(voice.Clip) : Playing.Once(clip);
        playing.Follow(voice.Volume * AudioListener.Volume, Math.Max(voice.Pitch, 0.01f));
        playing.Begin(voice.Playhead);
        if (_paused) playing.Pause();
        return playing;
    }

    private void SetPaused(bool paused)
    {
        foreach (var playing in _playing.Values)
        {
            if (paused) playing.Pause();
            else playing.Resume();
        }
    }

    /// <summary>A clip's uploaded sound and the aliases that let it overlap itself, each lent to one voice at a time.</summary>
    private sealed class ClipSounds : IDisposable
    {
        private readonly List<Sound> _sounds = [];
        private readonly List<bool> _lent = [];

        public ClipSounds(AudioClip clip)
        {
            var samples = clip.Samples.Span;
            var data = (float*)Raylib.MemAlloc((uint)(samples.Length * sizeof(float)));
            samples.CopyTo(new Span<float>(data, samples.Length));
            var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 32, Channels = 1, Data = data };
            _sounds.Add(Raylib.LoadSoundFromWave(wave));
            _lent.Add(false);
            Raylib.UnloadWave(wave);
        }

        /// <summary>A sound no other voice holds, making a new alias when every one is lent.</summary>
        public int Rent()
        {
            var index = _lent.IndexOf(false);
            if (index < 0)
            {
                _sounds.Add(Raylib.LoadSoundAlias(_sounds[0]));
                _lent.Add(false);
                index = _sounds.Count - 1;
            }
            _lent[index] = true;
            return index;
        }

        public Sound this[int index] => _sounds[index];

        public void Return(int index) => _lent[index] = false;

        public void Dispose()
        {
            for (var i = 1; i < _sounds.Count; i++) Raylib.UnloadSoundAlias(_sounds[i]);
            Raylib.UnloadSound(_sounds[0]);
        }
    }

    /// <summary>One voice on the device: a sound played once, or a music stream that loops.</summary>
    private sealed class Playing
    {
        private ClipSounds? _clip;
        private int _index;
        private Music _music;
        private byte* _musicData;

        private Sound Sound => _clip![_index];

        public static Playing Once(ClipSounds clip) => new() { _clip = clip, _index = clip.Rent() };

        public static Playing Stream(AudioClip clip)
        {
            var bytes = WavFile.Encode(clip.Samples.Span, clip.SampleRate);
            // The stream decodes from this buffer while it plays, so it lives outside the collector's reach.
            var data = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
            bytes.CopyTo(new Span<byte>(data, bytes.Length));
            Music music;
            fixed (byte* type = ".wav\0"u8) music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, data, bytes.Length);
            music.Looping = true;
            return new Playing { _music = music, _musicData = data };
        }

        public void Begin(float playhead)
        {
            if (_clip is not null)
            {
                Raylib.PlaySound(Sound);
                return;
            }
            Raylib.PlayMusicStream(_music);
            if (playhead > 0) Raylib.SeekMusicStream(_music, playhead);
        }

        public void Follow(float volume, float pitch)
        {
            if (_clip is not null)
            {
                Raylib.SetSoundVolume(Sound, volume);
                Raylib.SetSoundPitch(Sound, pitch);
                return;
            }
            Raylib.SetMusicVolume(_music, volume);
            Raylib.SetMusicPitch(_music, pitch);
            Raylib.UpdateMusicStream(_music);
        }

        public void Pause()
        {
            if (_clip is not null) Raylib.PauseSound(Sound);
            else Raylib.PauseMusicStream(_music);
        }

        public void Resume()
        {
            if (_clip is not null) Raylib.ResumeSound(Sound);
            else Raylib.ResumeMusicStream(_music);
        }

        public void Stop()
        {
            if (_clip is not null)
            {
                Raylib.StopSound(Sound);
                _clip.Return(_index);
                return;
            }
            Raylib.StopMusicStream(_music);
            Raylib.UnloadMusicStream(_music);
            NativeMemory.Free(_musicData);
        }
    }
}
