/*
 * Walks a score's sections in playing order and expands their chord, melody and step-pattern text
 * into one flat list of note events. `Arrange` keeps a running bar count and hands each section to
 * a `SectionWriter`, which appends to the shared list. Times are worked out in seconds from the
 * start of the loop and become sample positions only when an event is made. The list comes out
 * grouped by section and instrument, not by time, so `MusicStream` sorts it before searching it.
 */
namespace Vesk.Content;

/// <summary>Turns a score into the note events of its loop: pad chords, bass, lead, counter line, arpeggio and drums.</summary>
internal static class MusicArranger
{
    // The bass finds each root in the octave from E2.
    private const int BassFloor = 40;

    // Seeds of the noise generator; each hit adds its step number, so no two hits sound exactly alike.
    private const uint SnareSeed = 0x2C1Bu;
    private const uint HatSeed = 0x9E37u;

    /// <summary>Every note of the loop, and the loop's length in samples.</summary>
    public static (NoteEvent[] Events, int Length) Arrange(MusicScore score)
    {
        var events = new List<NoteEvent>();
        var bar = 0;
        foreach (var section in score.Sections)
        {
            new SectionWriter(score, section, bar, events).Write();
            bar += section.Bars;
        }
        // The length comes from the score's bars alone, so a late note may end beyond it;
        // `MusicStream` carries such a tail over to the loop's start.
        return ([.. events], Synth.ToSamples(score.Seconds));
    }

    /// <summary>Writes one section's notes, starting at its first bar.</summary>
    private sealed class SectionWriter(MusicScore score, MusicSection section, int firstBar, List<NoteEvent> events)
    {
        private readonly float _beat = score.BeatSeconds;
        private readonly MusicMix _mix = score.Mix;

        // The chord of each half bar.
        private readonly ScoreNotation.Chord[] _halves = HalfBarChords(section);

        public void Write()
        {
            WritePads();
            WriteBass();
            // Dynamics scales the pad, both melodies and the arpeggio, but not the bass or the
            // drums, so a quieter section keeps its pulse.
            WriteMelody(section.Lead, score.LeadTimbre, _mix.Lead * section.Dynamics);
            WriteMelody(section.Counter, Timbre.Bell, _mix.Counter * section.Dynamics);
            WriteArpeggio();
            WriteDrums();
        }

        /// <summary>
        /// In seconds from the loop's start, computed from the bar number rather than summed
        /// section by section, so rounding doesn't build up.
        /// </summary>
        private float SectionStart => firstBar * score.BarSeconds;

        private void WritePads()
        {
            var halfBar = 2 * _beat;
            for (var i = 0; i < _halves.Length; i++)
            {
                // A chord held over several halves sounds once; it overlaps the next chord by its release, so chords cross-fade.
                if (i > 0 && SameChord(_halves[i], _halves[i - 1])) continue;
                // Counts the equal halves from here on: a bar with one chord gives two, and a
                // repeat in the next bar adds two more. The count stops at the section's end, so a
                // chord carried into the next section is struck again there.
                var halves = 1;
                while (i + halves < _halves.Length && SameChord(_halves[i + halves], _halves[i])) halves++;
                // With a pad floor of 58, pitch classes 0, 4, 7 and 11 become notes 59, 60, 64 and
                // 67.
                foreach (var pitch in PadVoicing(_halves[i]))
                {
                    Tone(SectionStart + i * halfBar, halves * halfBar + Timbre.Pad.Release, pitch, _mix.Pad * section.Dynamics, Timbre.Pad);
                }
            }
        }

        private void WriteBass()
        {
            foreach (var (at, up, beats) in BassHits(section.Bass))
            {
                for (var b = 0; b < section.Bars; b++)
                {
                    // Hits from beat 2 on take the second half's chord: in "Em7-C" a hit at 1.5
                    // plays E and one at 2 plays C.
                    var chord = _halves[2 * b + (at >= 2f ? 1 : 0)];
                    // Pitch class 7 gives 40 + (7 - 4 + 12) % 12 = 43. Adding 12 before the
                    // remainder keeps classes below 4 from going negative and landing under the
                    // floor.
                    var root = BassFloor + (chord.Root - BassFloor % 12 + 12) % 12 + (up ? 12 : 0);
                    Tone(SectionStart + (4 * b + at) * _beat, 0.9f * beats * _beat, root, _mix.Bass, Timbre.Bass);
                }
            }
        }

        private void WriteMelody(string text, Timbre timbre, float level)
        {
            foreach (var note in ScoreNotation.Melody(text, 4 * section.Bars))
            {
                // Slightly legato, with a tail that rings past the note's written end.
                Tone(SectionStart + note.At * _beat, note.Beats * _beat * 0.95f + 0.15f, note.Pitch, level, timbre);
            }
        }

        private void WriteArpeggio()
        {
            if (section.Arp.Length == 0) return;
            var steps = ScoreNotation.Steps(section.Arp);
            var step = _beat / 4;
            var climb = 0;
            for (var b = 0; b < section.Bars; b++)
            {
                for (var s = 0; s < steps.Length; s++)
                {
                    // A rest doesn't advance the climb, so the next sounding step takes the next
                    // chord tone.
                    if (steps[s] == 0f) continue;
                    var tones = PadVoicing(_halves[2 * b + s / 8]);
                    // The climb runs on across bars and chord changes. With four tones, counts 0
                    // to 3 sound one octave above the pad's voicing, 4 to 7 two octaves above, and
                    // 8 starts over.
                    var pitch = tones[climb % tones.Length] + 12 * (1 + climb / tones.Length % 2);
                    climb++;
                    Tone(SectionStart + b * score.BarSeconds + s * step, 2.5f * step, pitch, _mix.Arp * section.Dynamics * steps[s], Timbre.Pluck);
                }
            }
        }

        private void WriteDrums()
        {
            var drums = section.Drums;
            var kick = ScoreNotation.Steps(drums.Kick);
            var snare = ScoreNotation.Steps(drums.Snare);
            var fill = drums.Fill.Length > 0 ? ScoreNotation.Steps(drums.Fill) : snare;
            var hat = ScoreNotation.Steps(drums.Hat);
            var step = _beat / 4;
            for (var b = 0; b < section.Bars; b++)
            {
                // Over four bars the swell is 0.4, 0.6, 0.8, 1. A single-bar section is left at
                // full level, as the division would be zero by zero.
                var swell = drums.Rise && section.Bars > 1 ? 0.4f + 0.6f * b / (section.Bars - 1) : 1f;
                var snares = b == section.Bars - 1 ? fill : snare;
                for (var s = 0; s < ScoreNotation.StepsPerBar; s++)
                {
                    var at = Synth.ToSamples(SectionStart + b * score.BarSeconds + s * step);
                    // The step's number within the whole loop, not the section, so seeds differ
                    // between sections yet stay the same on every run.
                    var n = (uint)((firstBar + b) * ScoreNotation.StepsPerBar + s);
                    if (kick[s] > 0f) events.Add(NoteEvent.Kick(at, _mix.Kick * swell * kick[s]));
                    if (snares[s] > 0f)
                    {
                        events.Add(NoteEvent.Noise(at, Synth.ToSamples(0.18f), 0.05f, _mix.Snare * swell * snares[s], 0.55f, SnareSeed + n, body: 190f));
                    }
                    if (hat[s] > 0f) events.Add(NoteEvent.Noise(at, Synth.ToSamples(0.07f), 0.018f, _mix.Hat * swell * hat[s], 0.95f, HatSeed + n));
                }
            }
        }

        private void Tone(float start, float seconds, int pitch, float level, Timbre timbre)
        {
            // An instrument whose level is zero adds no events, which spares the renderer silent
            // notes.
            if (level <= 0f) return;
            events.Add(NoteEvent.Tone(Synth.ToSamples(start), Synth.ToSamples(seconds), Synth.Midi(pitch), level, timbre));
        }

        private static ScoreNotation.Chord[] HalfBarChords(MusicSection section)
        {
            var bars = section.Chords.Split(' ', StringSplitOptions.RemoveEmptyEntries).Where(t => t != "|").ToArray();
            // The writers index two halves for each bar, so a wrong chord count must stop here
            // rather than shift the harmony or run off the array.
            if (bars.Length != section.Bars) throw new FormatException($"{section.Name} has {bars.Length} chords for {section.Bars} bars.");
            return [.. bars.SelectMany(bar =>
            {
                var halves = bar.Split('-');
                if (halves.Length > 2) throw new FormatException($"'{bar}' splits a bar in more than two.");
                // An unsplit bar has one element, which is both first and last, so its chord fills
                // both halves.
                return new[] { ScoreNotation.ParseChord(halves[0]), ScoreNotation.ParseChord(halves[^1]) };
            })];
        }

        private static IEnumerable<(float At, bool Up, float Beats)> BassHits(string pattern)
        {
            var hits = pattern.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(token =>
            {
                // "1.5+:.5" reads as beat 1.5, an octave up, held half a beat; without a colon the
                // hit lasts one beat. Invariant culture keeps "." the decimal point whatever the
                // machine's locale.
                var colon = token.IndexOf(':');
                var head = colon < 0 ? token : token[..colon];
                var up = head.EndsWith('+');
                var at = float.Parse(up ? head[..^1] : head, System.Globalization.CultureInfo.InvariantCulture);
                var beats = colon < 0 ? 1f : float.Parse(token[(colon + 1)..], System.Globalization.CultureInfo.InvariantCulture);
                return (at, up, beats);
            }).ToArray();
            return hits;
        }

        // The chord's notes, each placed in the octave above the pad's floor, lowest first.
        private int[] PadVoicing(ScoreNotation.Chord chord) =>
            [.. chord.PitchClasses.Select(pc => score.PadFloor + (pc - score.PadFloor % 12 + 12) % 12).Order()];

        private static bool SameChord(ScoreNotation.Chord a, ScoreNotation.Chord b) => a.PitchClasses.SequenceEqual(b.PitchClasses);
    }
}
