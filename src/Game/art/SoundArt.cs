using Platform.Media.Audio;

namespace Two.Art;

/// <summary>
/// The game's synthesised sounds: a button click, a refusal's knock, a bubbly pop, rising chimes and the title music.
/// Everything is computed from fixed recipes, so a clip sounds the same on every run.
/// </summary>
public static class SoundArt
{
    /// <summary>A short, dry tick for buttons (about 40 ms).</summary>
    public static AudioClip Click(string name = "click") =>
        new SynthBuffer(0.04f)
            .Noise(0, 0.012f, 0.6f, 0.9f, 0.003f, seed: 7)
            .Tone(0, 0.04f, 2400, 1800, Waveform.Sine, 0.5f, 0.0005f, 0.008f)
            .Normalize(0.7f).ToClip(name);

    /// <summary>A soft, low double knock (about 200 ms) for a press that cannot act.</summary>
    public static AudioClip Refuse(string name = "refuse") =>
        new SynthBuffer(0.2f)
            .Tone(0, 0.08f, 260, 200, Waveform.Sine, 0.8f, 0.002f, 0.03f)
            .Tone(0.1f, 0.09f, 200, 150, Waveform.Sine, 0.8f, 0.002f, 0.04f)
            .Normalize(0.6f).ToClip(name);

    /// <summary>A round bubble pop (about 120 ms); <paramref name="pitch"/> 1 is the middle voice, 2 an octave higher.</summary>
    public static AudioClip Pop(string name = "pop", float pitch = 1f) =>
        new SynthBuffer(0.12f)
            .Tone(0, 0.12f, 380 * pitch, 900 * pitch, Waveform.Sine, 0.9f, 0.002f, 0.03f)
            .Tone(0, 0.05f, 1400 * pitch, 1600 * pitch, Waveform.Triangle, 0.15f, 0.001f, 0.01f)
            .Noise(0, 0.02f, 0.2f, 0.5f, 0.005f, seed: 11)
            .Normalize(0.85f).ToClip(name);

    /// <summary>Bell notes struck one after another every <paramref name="step"/> seconds (MIDI numbers), each ringing for 0.6 s.</summary>
    public static AudioClip Chime(string name, float step, params int[] notes)
    {
        var buffer = new SynthBuffer(step * Math.Max(0, notes.Length - 1) + 0.6f);
        for (var i = 0; i < notes.Length; i++) buffer.Bell(i * step, SynthBuffer.NoteHz(notes[i]), 0.6f, 0.5f);
        return buffer.Normalize(0.8f).ToClip(name);
    }

    /// <summary>
    /// A light, looping tune: four bars of I–V–vi–IV in C major at <paramref name="bpm"/> beats per
    /// minute, with a triangle bass, plucked chords, a bell melody and soft drums. Tails wrap onto
    /// the start, so the clip loops seamlessly.
    /// </summary>
    public static AudioClip MusicLoop(string name = "music", float bpm = 112f)
    {
        var beat = 60f / bpm;
        var buffer = new SynthBuffer(beat * 16, wrap: true);
        int[][] chords = [[60, 64, 67], [59, 62, 67], [57, 60, 64], [57, 60, 65]];
        int[] roots = [48, 43, 45, 41];
        int[] melody = [76, 74, 72, 74, 76, 76, 74, 71, 72, 74, 76, 79, 77, 76, 74, 72];
        for (var bar = 0; bar < 4; bar++)
        {
            var barStart = bar * 4 * beat;
            buffer.Tone(barStart, beat * 1.9f, Hz(roots[bar]), Hz(roots[bar]), Waveform.Triangle, 0.35f, 0.01f, 0.6f);
            buffer.Tone(barStart + 2 * beat, beat * 1.9f, Hz(roots[bar] + 7), Hz(roots[bar] + 7), Waveform.Triangle, 0.3f, 0.01f, 0.5f);
            for (var b = 0; b < 4; b++)
            {
                var t = barStart + b * beat;
                foreach (var note in chords[bar])
                    buffer.Tone(t + beat * 0.5f, beat * 0.9f, Hz(note), Hz(note), Waveform.Square, 0.05f, 0.004f, 0.12f);
                buffer.Bell(t, Hz(melody[bar * 4 + b]), beat * 1.5f, b % 2 == 0 ? 0.22f : 0.16f);
                if (b % 2 == 0) buffer.Tone(t, 0.18f, 120, 45, Waveform.Sine, 0.5f, 0.001f, 0.06f);
                buffer.Noise(t + beat * 0.5f, 0.05f, 0.06f, 0.95f, 0.012f, seed: 100 + bar * 4 + b);
            }
        }
        return buffer.Normalize(0.75f).ToClip(name);
    }

    private static float Hz(int midi) => SynthBuffer.NoteHz(midi);
}
