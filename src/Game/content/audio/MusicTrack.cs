namespace Blockrun.Game.Content.Audio;

/// <summary>
/// The race music: eight bars at 124 beats per minute over A minor, F, C and G, with bass, pad, an arpeggio
/// lead and a light drum kit. Notes that ring past the end are folded back onto the start, so the clip
/// loops without a seam.
/// </summary>
internal static class MusicTrack
{
    private const float Bpm = 124f;
    private const int Bars = 8;
    private const float Peak = 0.35f;

    // Root notes (MIDI) of the four chords, each held for one bar, with minor or major thirds.
    private static readonly int[] Roots = { 57, 53, 60, 55 };
    private static readonly bool[] Minor = { true, false, false, false };

    public static float Beat => 60f / Bpm;

    public static float Length => Bars * 4 * Beat;

    public static float[] Render()
    {
        float beat = Beat;
        float tail = 1.5f;
        var b = Synth.Buffer(Length + tail);
        uint seed = 0xC0FFEEu;

        for (int bar = 0; bar < Bars; bar++)
        {
            int root = Roots[bar % Roots.Length];
            int third = root + (Minor[bar % Roots.Length] ? 3 : 4);
            int fifth = root + 7;
            float barStart = bar * 4 * beat;

            // Pad: the chord held for the bar, soft and low in the mix.
            foreach (int n in new[] { root, third, fifth })
                Synth.Tone(b, barStart, 4 * beat, Synth.NoteHz(n), Synth.NoteHz(n), 0.10f, Wave.Triangle,
                    attack: 0.25f, decay: 2.5f);

            for (int eighth = 0; eighth < 8; eighth++)
            {
                float at = barStart + eighth * beat * 0.5f;

                // Bass: root on the beat, octave on the off-beat.
                int bass = root - 24 + (eighth % 2 == 1 ? 12 : 0);
                Synth.Tone(b, at, beat * 0.45f, Synth.NoteHz(bass), Synth.NoteHz(bass), 0.32f, Wave.Saw,
                    attack: 0.005f, decay: 0.12f);

                // Lead arpeggio climbs the chord; the second half of the loop goes up an octave.
                int[] arp = { root, third, fifth, root + 12 };
                int lead = arp[eighth % 4] + 12 + (bar >= 4 ? 12 : 0);
                Synth.Tone(b, at, beat * 0.5f, Synth.NoteHz(lead), Synth.NoteHz(lead), 0.11f, Wave.Square,
                    attack: 0.004f, decay: 0.09f);

                // Closed hat on every eighth, a little louder off the beat.
                Synth.Noise(b, at, 0.05f, eighth % 2 == 1 ? 0.16f : 0.10f, 7000f, 9000f, ref seed,
                    attack: 0.001f, decay: 0.015f);
            }

            for (int q = 0; q < 4; q++)
            {
                float at = barStart + q * beat;
                if (q % 2 == 0)
                    Synth.Tone(b, at, 0.3f, 140f, 42f, 0.75f, attack: 0.001f, decay: 0.08f);
                else
                    Synth.Noise(b, at, 0.2f, 0.45f, 4000f, 1500f, ref seed, attack: 0.001f, decay: 0.06f);
            }
        }

        var loop = new float[Synth.Index(Length)];
        for (int i = 0; i < b.Length; i++) loop[i % loop.Length] += b[i];
        return Synth.Level(loop, Peak);
    }
}
