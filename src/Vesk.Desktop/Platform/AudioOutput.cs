using System.Runtime.InteropServices;
using Raylib_cs;

namespace Vesk.Desktop.Platform;

/// <summary>Renders the engine's voices on the audio device: one-shots as sounds, looping voices as audio streams.</summary>
/// <remarks>
/// Each clip is uploaded once; overlapping plays of a clip use aliases of its sound, which share the samples.
/// A looping voice streams: the clip is read a block at a time as the device asks, round and round, so the loop is
/// seamless and a long streamed piece of music is never held whole. Without a device every call does nothing.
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
        var playing = voice.Loop ? Playing.Stream(voice.Clip, voice.Playhead) : Playing.Once(Uploaded(voice.Clip));
        playing.Follow(voice.Volume * AudioListener.Volume, Math.Max(voice.Pitch, 0.01f));
        playing.Begin();
        if (_paused) playing.Pause();
        return playing;
    }

    // Only clips played once are uploaded whole; a loop streams and is never held on the device.
    private ClipSounds Uploaded(AudioClip clip)
    {
        if (!_clips.TryGetValue(clip, out var sounds))
        {
            sounds = new ClipSounds(clip);
            _clips.Add(clip, sounds);
        }
        return sounds;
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
            var count = clip.SampleCount;
            var data = (float*)Raylib.MemAlloc((uint)(count * sizeof(float)));
            clip.Read(0, new Span<float>(data, count));
            var wave = new Wave { SampleCount = (uint)count, SampleRate = (uint)clip.SampleRate, SampleSize = 32, Channels = 1, Data = data };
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

    /// <summary>One voice on the device: a sound played once, or an audio stream fed from a looping clip.</summary>
    private sealed class Playing
    {
        // A block of 93 ms at 44.1 kHz: above any device period, and two of them ride out a slow frame.
        private const int StreamBlock = 4096;

        private ClipSounds? _clip;
        private int _index;
        private AudioClip? _loop;
        private AudioStream _stream;
        private float* _block;
        private int _position;

        private Sound Sound => _clip![_index];

        public static Playing Once(ClipSounds clip) => new() { _clip = clip, _index = clip.Rent() };

        /// <summary>A stream that starts <paramref name="playhead"/> seconds into the clip.</summary>
        public static Playing Stream(AudioClip clip, float playhead)
        {
            // The stream's two buffers take their size from this default when made.
            Raylib.SetAudioStreamBufferSizeDefault(StreamBlock);
            var stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 32, 1);
            Raylib.SetAudioStreamBufferSizeDefault(0);
            var block = (float*)NativeMemory.Alloc(StreamBlock * sizeof(float));
            var position = (int)(Math.Max(playhead, 0f) * clip.SampleRate) % clip.SampleCount;
            return new Playing { _loop = clip, _stream = stream, _block = block, _position = position };
        }

        public void Begin()
        {
            if (_clip is not null)
            {
                Raylib.PlaySound(Sound);
                return;
            }
            Feed();
            Raylib.PlayAudioStream(_stream);
        }

        public void Follow(float volume, float pitch)
        {
            if (_clip is not null)
            {
                Raylib.SetSoundVolume(Sound, volume);
                Raylib.SetSoundPitch(Sound, pitch);
                return;
            }
            Raylib.SetAudioStreamVolume(_stream, volume);
            Raylib.SetAudioStreamPitch(_stream, pitch);
            Feed();
        }

        public void Pause()
        {
            if (_clip is not null) Raylib.PauseSound(Sound);
            else Raylib.PauseAudioStream(_stream);
        }

        public void Resume()
        {
            if (_clip is not null) Raylib.ResumeSound(Sound);
            else Raylib.ResumeAudioStream(_stream);
        }

        public void Stop()
        {
            if (_clip is not null)
            {
                Raylib.StopSound(Sound);
                _clip.Return(_index);
                return;
            }
            Raylib.StopAudioStream(_stream);
            Raylib.UnloadAudioStream(_stream);
            NativeMemory.Free(_block);
        }

        /// <summary>Refills whichever of the stream's two buffers the device has finished with.</summary>
        private void Feed()
        {
            for (var i = 0; i < 2 && Raylib.IsAudioStreamProcessed(_stream); i++)
            {
                _loop!.Read(_position, new Span<float>(_block, StreamBlock));
                Raylib.UpdateAudioStream(_stream, _block, StreamBlock);
                _position = (_position + StreamBlock) % _loop.SampleCount;
            }
        }
    }
}
