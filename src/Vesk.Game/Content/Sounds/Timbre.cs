namespace Vesk.Content;

/// <summary>One sine component of a tone: a frequency ratio to the fundamental and its level.</summary>
internal readonly record struct Partial(float Ratio, float Level);

/// <summary>How a synthesised note sounds: its partials and its amplitude envelope, in seconds.</summary>
/// <remarks>
/// The envelope rises over <see cref="Attack"/>, decays exponentially with time constant <see cref="Decay"/>
/// (infinity for a held note) and falls to zero over the last <see cref="Release"/> of the note.
/// </remarks>
internal sealed record Timbre(Partial[] Partials, float Attack, float Decay, float Release)
{
    /// <summary>A gentle rounded tone for melodies.</summary>
    public static readonly Timbre SoftLead = new([new(1f, 1f), new(2f, 0.22f), new(3f, 0.07f)], 0.012f, 0.7f, 0.06f);

    /// <summary>A held, slightly detuned tone that swells in and out under the melody.</summary>
    public static readonly Timbre Pad = new([new(1f, 1f), new(1.004f, 0.7f), new(2f, 0.18f), new(3f, 0.05f)], 0.35f, float.PositiveInfinity, 0.5f);

    /// <summary>A round low tone with a little upper harmonic so it carries on small speakers.</summary>
    public static readonly Timbre Bass = new([new(1f, 1f), new(2f, 0.35f), new(3f, 0.08f)], 0.008f, 0.45f, 0.05f);

    /// <summary>A struck, bell-like tone with slightly stretched partials.</summary>
    public static readonly Timbre Bell = new([new(1f, 1f), new(2f, 0.35f), new(3.01f, 0.12f), new(4.2f, 0.05f)], 0.003f, 0.25f, 0.02f);

    /// <summary>A bright blip for interface clicks.</summary>
    public static readonly Timbre Click = new([new(1f, 1f), new(2f, 0.2f)], 0.0015f, 0.04f, 0.008f);

    /// <summary>A brassy tone for fanfares.</summary>
    public static readonly Timbre Brass = new([new(1f, 1f), new(2f, 0.4f), new(3f, 0.22f), new(4f, 0.1f), new(5f, 0.04f)], 0.01f, 0.6f, 0.08f);

    /// <summary>A round tone with few harmonics and a soft onset: plain, never harsh.</summary>
    public static readonly Timbre Round = new([new(1f, 1f), new(2f, 0.25f), new(3f, 0.06f)], 0.012f, 0.3f, 0.06f);

    /// <summary>A soft plucked tone for arpeggios: quick to sound, quick to fade.</summary>
    public static readonly Timbre Pluck = new([new(1f, 1f), new(2f, 0.45f), new(3f, 0.12f), new(4f, 0.04f)], 0.002f, 0.16f, 0.03f);

    /// <summary>A glassy ping with an inharmonic overtone.</summary>
    public static readonly Timbre Glass = new([new(1f, 1f), new(2.76f, 0.3f), new(5.4f, 0.08f)], 0.002f, 0.15f, 0.02f);
}
