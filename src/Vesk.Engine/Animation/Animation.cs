using System.Numerics;

namespace Vesk.Engine;

/// <summary>Plays keyframed <see cref="AnimationClip"/>s on this object's transform and its descendants.</summary>
/// <remarks>
/// Advanced once per frame in scaled time, after tweens. One clip plays at a time; playing another replaces it.
/// Disabling or deactivating the component stops it, leaving the pose where it was. Main thread only.
/// </remarks>
public sealed class Animation : Behaviour
{
    private readonly Dictionary<string, AnimationClip> _clips = [];
    private readonly Dictionary<AnimationClip, Track[]> _tracks = [];
    private Track[] _current = [];
    private float _clockScaled;
    private bool _clockFresh;

    /// <summary>The default clip, played by <see cref="Play()"/>; added to the clips when set.</summary>
    public AnimationClip? Clip
    {
        get;
        set
        {
            field = value;
            if (value is not null) AddClip(value);
        }
    }

    /// <summary>Play the default clip each time the component is enabled.</summary>
    public bool PlayAutomatically { get; set; }

    /// <summary>The clip playing, or null.</summary>
    public AnimationClip? Playing { get; private set; }

    /// <summary>True from a play until the clip ends (once) or <see cref="Stop"/>.</summary>
    public bool IsPlaying => Playing is not null;

    /// <summary>Seconds into the playing clip.</summary>
    public float PlaybackTime { get; private set; }

    internal bool IsRegistered { get; set; }

    /// <summary>Adds (or replaces) a clip under its name.</summary>
    public void AddClip(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _clips[clip.Name] = clip;
    }

    /// <summary>Plays the default clip from its start; false when there is none or the component is not active.</summary>
    public bool Play() => Clip is not null && Play(Clip);

    /// <summary>Plays the clip named <paramref name="name"/> from its start; false when no such clip was added or the component is not active.</summary>
    public bool Play(string name) => _clips.TryGetValue(name, out var clip) && Play(clip);

    public bool IsPlayingClip(string name) => Playing?.Name == name;

    /// <summary>Stops playback; the pose stays as last sampled.</summary>
    public void Stop() => Playing = null;

    protected internal override void OnEnable()
    {
        if (PlayAutomatically) Play();
    }

    protected internal override void OnDisable() => Stop();

    /// <summary>One frame of playback.</summary>
    internal void Advance()
    {
        if (Playing is not { } clip) return;
        float dt;
        if (_clockFresh)
        {
            _clockFresh = false;
            dt = Math.Max(0f, Time.Elapsed - _clockScaled);
        }
        else dt = Time.DeltaTime;
        if (dt <= 0f) return;

        var time = PlaybackTime + dt;
        if (time >= clip.Length - Tween.Epsilon)
        {
            if (clip.Wrap == AnimationWrap.Loop && clip.Length > 0f) time %= clip.Length;
            else
            {
                Sample(clip.Length);
                PlaybackTime = clip.Length;
                Playing = null;
                return;
            }
        }
        PlaybackTime = time;
        Sample(time);
    }

    private bool Play(AnimationClip clip)
    {
        if (!IsActiveAndEnabled) return false;
        if (!_tracks.TryGetValue(clip, out var tracks))
        {
            tracks = BuildTracks(clip);
            _tracks[clip] = tracks;
        }
        _current = tracks;
        foreach (var track in tracks)
        {
            if (track.HasRotation) track.BaseEuler = track.Target.LocalEulerAngles;
        }
        Playing = clip;
        PlaybackTime = 0f;
        _clockScaled = Time.Elapsed;
        _clockFresh = true;
        Sample(0f);
        Animations.Register(this);
        return true;
    }

    private void Sample(float time)
    {
        foreach (var track in _current)
        {
            var target = track.Target;
            if (target.GameObject.IsDestroyed) continue;
            var position = target.LocalPosition;
            var scale = target.LocalScale;
            var euler = track.BaseEuler;
            foreach (var (property, curve) in track.Curves)
            {
                var v = curve.Evaluate(time);
                switch (property)
                {
                    case AnimatedProperty.PositionX: position.X = v; break;
                    case AnimatedProperty.PositionY: position.Y = v; break;
                    case AnimatedProperty.PositionZ: position.Z = v; break;
                    case AnimatedProperty.RotationX: euler.X = v; break;
                    case AnimatedProperty.RotationY: euler.Y = v; break;
                    case AnimatedProperty.RotationZ: euler.Z = v; break;
                    case AnimatedProperty.ScaleX: scale.X = v; break;
                    case AnimatedProperty.ScaleY: scale.Y = v; break;
                    case AnimatedProperty.ScaleZ: scale.Z = v; break;
                }
            }
            if (track.HasPosition) target.LocalPosition = position;
            if (track.HasRotation) target.LocalEulerAngles = euler;
            if (track.HasScale) target.LocalScale = scale;
        }
    }

    private Track[] BuildTracks(AnimationClip clip)
    {
        var tracks = new List<Track>();
        foreach (var binding in clip.Bindings)
        {
            var target = binding.Path.Length == 0 ? Transform : Transform.Find(binding.Path);
            if (target is null)
            {
                Log.Error($"The animation clip '{clip.Name}' on '{Name}' names the missing child '{binding.Path}'.");
                continue;
            }
            var track = tracks.Find(t => t.Target == target);
            if (track is null)
            {
                track = new Track(target);
                tracks.Add(track);
            }
            track.Add(binding.Property, binding.Curve);
        }
        return [.. tracks];
    }

    /// <summary>The curves of one clip that drive one transform.</summary>
    private sealed class Track(Transform target)
    {
        public Transform Target { get; } = target;

        public List<(AnimatedProperty Property, AnimationCurve Curve)> Curves { get; } = [];

        public bool HasPosition { get; private set; }

        public bool HasRotation { get; private set; }

        public bool HasScale { get; private set; }

        /// <summary>Euler angles at play start, so axes without curves keep their value without reading back through a quaternion.</summary>
        public Vector3 BaseEuler { get; set; }

        public void Add(AnimatedProperty property, AnimationCurve curve)
        {
            Curves.Add((property, curve));
            HasPosition |= property is AnimatedProperty.PositionX or AnimatedProperty.PositionY or AnimatedProperty.PositionZ;
            HasRotation |= property is AnimatedProperty.RotationX or AnimatedProperty.RotationY or AnimatedProperty.RotationZ;
            HasScale |= property is AnimatedProperty.ScaleX or AnimatedProperty.ScaleY or AnimatedProperty.ScaleZ;
        }
    }
}
