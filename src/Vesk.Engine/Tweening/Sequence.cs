namespace Vesk.Engine;

/// <summary>A timeline of tweens, intervals and callbacks played as one tween.</summary>
/// <remarks>
/// Build it in the frame it is created, before it starts: <see cref="Append"/> places a tween after everything so far,
/// <see cref="Join"/> alongside the last appended item, <see cref="Insert"/> at a given time. Nested tweens belong to
/// the sequence (the runner does not advance them on their own) and read their start values when the sequence reaches
/// them. Callbacks run in the first frame whose sequence time reaches their place; they run again only after the
/// sequence moved back before them (a restart, a yoyo loop or playing backwards).
/// </remarks>
public sealed class Sequence : Tween
{
    private struct Item
    {
        public float Start;
        public float Length;
        public Tween? Tween;
        public Action? Callback;
        public bool Fired;
    }

    private readonly List<Item> _items = [];
    private float _duration;
    private float _lastAppendStart;
    private float _position;
    private int _loop;

    internal Sequence() => Tweens.Add(this);

    public override float Duration => _duration;

    /// <summary>Adds <paramref name="tween"/> after the end of everything added so far.</summary>
    public Sequence Append(Tween tween)
    {
        Adopt(tween);
        _lastAppendStart = _duration;
        AddTween(_duration, tween);
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> to start together with the last appended tween or interval.</summary>
    public Sequence Join(Tween tween)
    {
        Adopt(tween);
        AddTween(_lastAppendStart, tween);
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> to start <paramref name="atSeconds"/> into the sequence.</summary>
    public Sequence Insert(float atSeconds, Tween tween)
    {
        if (!(atSeconds >= 0f) || float.IsInfinity(atSeconds)) throw new ArgumentOutOfRangeException(nameof(atSeconds), "The time must be zero or positive seconds.");
        Adopt(tween);
        AddTween(atSeconds, tween);
        return this;
    }

    /// <summary>Adds a pause of <paramref name="seconds"/> at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), "The interval must be zero or positive seconds.");
        EnsureEditable();
        _lastAppendStart = _duration;
        _duration += seconds;
        return this;
    }

    /// <summary>Adds a call at the current end of the sequence.</summary>
    public Sequence AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        EnsureEditable();
        _items.Add(new Item { Start = _duration, Callback = callback });
        return this;
    }

    internal override void Begin() { }

    internal override void Render(float local, int loop)
    {
        if (loop > _loop)
        {
            var previousEnd = LoopType == LoopType.Yoyo && (_loop & 1) == 1 ? 0f : _duration;
            Sweep(previousEnd);
            if (LoopType == LoopType.Restart) RewindItems();
        }
        else if (loop < _loop)
        {
            RewindItems();
        }
        _loop = loop;
        if (!IsKilled) Sweep(local);
    }

    private void Sweep(float target)
    {
        if (target >= _position) SweepForward(target);
        else SweepBackward(target);
        _position = target;
    }

    private void SweepForward(float target)
    {
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (target + Epsilon < item.Start) continue;
            if (item.Callback is not null)
            {
                if (item.Fired) continue;
                item.Fired = true;
                _items[i] = item;
                Tweens.Invoke(item.Callback);
                if (IsKilled) return;
                continue;
            }
            var tween = item.Tween!;
            if (tween.IsKilled || (tween.IsStarted && tween.Elapsed >= item.Length)) continue;
            if (Tweens.IsTargetDead(tween.Target))
            {
                tween.MarkKilled();
                continue;
            }
            tween.MoveTo(Math.Min(target - item.Start, item.Length));
            if (IsKilled) return;
        }
    }

    private void SweepBackward(float target)
    {
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            var item = _items[i];
            if (item.Callback is not null)
            {
                if (item.Fired && target + Epsilon < item.Start)
                {
                    item.Fired = false;
                    _items[i] = item;
                }
                continue;
            }
            var tween = item.Tween!;
            if (tween.IsKilled || !tween.IsStarted) continue;
            if (Tweens.IsTargetDead(tween.Target))
            {
                tween.MarkKilled();
                continue;
            }
            var local = Math.Clamp(target - item.Start, 0f, item.Length);
            if (tween.Elapsed > local) tween.MoveTo(local);
        }
    }

    /// <summary>Puts every item back at its start, newest first so that earlier items' start values win.</summary>
    private void RewindItems()
    {
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            var item = _items[i];
            item.Fired = false;
            _items[i] = item;
            if (item.Tween is { IsKilled: false, IsStarted: true } tween && !Tweens.IsTargetDead(tween.Target)) tween.MoveTo(0f);
        }
        _position = 0f;
    }

    private void AddTween(float start, Tween tween)
    {
        var length = tween.FullLength;
        _items.Add(new Item { Start = start, Length = length, Tween = tween });
        _duration = Math.Max(_duration, start + length);
    }

    private void Adopt(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        EnsureEditable();
        if (ReferenceEquals(tween, this)) throw new ArgumentException("A sequence cannot contain itself.", nameof(tween));
        if (tween.Owner is not null) throw new ArgumentException("The tween already belongs to a sequence.", nameof(tween));
        if (tween.IsKilled || tween.IsStarted) throw new ArgumentException("Only a fresh tween, not yet started or killed, can join a sequence.", nameof(tween));
        if (tween.Loops < 0) throw new ArgumentException("A tween that loops forever cannot join a sequence.", nameof(tween));
        tween.Owner = this;
        Tweens.NoteRemoved();
    }

    private void EnsureEditable()
    {
        if (IsStarted || IsKilled) throw new InvalidOperationException("A sequence cannot change once it has started.");
    }
}
