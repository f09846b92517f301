namespace Vesk.Content;

/// <summary>A music loop rendered on request, any stretch of it at a time, from its arranged notes.</summary>
/// <remarks>
/// Holding a loop of a minute and a half whole would take megabytes; this holds its notes and renders only the
/// block a player is about to hear. Notes that ring past the loop's end carry on at its start, so the signal is
/// periodic and the loop joins without a seam. Rendering is cut into chunks on fixed sample positions, each note
/// starting in step at a chunk's edge, so a stretch renders the same however the reads that ask for it are cut.
/// Allocates nothing while rendering.
/// </remarks>
internal sealed class MusicStream
{
    private const int Chunk = 1024;

    private readonly NoteEvent[] _notes;
    private readonly int[] _starts;
    private readonly int _longest;
    private readonly float _gain;

    public MusicStream(MusicScore score)
    {
        var (notes, length) = MusicArranger.Arrange(score);
        _notes = [.. notes.OrderBy(n => n.Start)];
        _starts = [.. _notes.Select(n => n.Start)];
        _longest = _notes.Length == 0 ? 0 : _notes.Max(n => n.Length);
        if (_longest >= length) throw new ArgumentException("A note outlasts the whole loop.", nameof(score));
        _gain = score.Mix.Gain;
        Length = length;
    }

    /// <summary>Samples in one round of the loop.</summary>
    public int Length { get; }

    /// <summary>Notes in one round of the loop.</summary>
    public int NoteCount => _notes.Length;

    /// <summary>Renders the samples from <paramref name="start"/> on; the range lies within one round of the loop.</summary>
    public void Render(int start, Span<float> destination)
    {
        if (start < 0 || start + destination.Length > Length) throw new ArgumentOutOfRangeException(nameof(start), "The range leaves the loop.");
        destination.Clear();
        while (!destination.IsEmpty)
        {
            var count = Math.Min(destination.Length, Chunk - start % Chunk);
            var part = destination[..count];
            Mix(part, start);
            // The tails of the last notes, heard again at the start of the next round.
            Mix(part, start + Length);
            for (var i = 0; i < part.Length; i++) part[i] *= _gain;
            destination = destination[count..];
            start += count;
        }
    }

    /// <summary>The whole loop as one buffer, for measuring and for writing to a file.</summary>
    public float[] RenderAll()
    {
        var samples = new float[Length];
        Render(0, samples);
        return samples;
    }

    // Mixes every note that sounds in the window starting at sample `at` of the notes' timeline.
    private void Mix(Span<float> window, int at)
    {
        var first = LowerBound(at - _longest);
        var end = at + window.Length;
        for (var i = first; i < _notes.Length && _starts[i] < end; i++)
        {
            if (_notes[i].End > at) Synth.Render(_notes[i], window, at);
        }
    }

    private int LowerBound(int start)
    {
        int lo = 0, hi = _starts.Length;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (_starts[mid] < start) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }
}
