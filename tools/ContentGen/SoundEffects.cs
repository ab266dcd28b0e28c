/*
 * Draws the short effects and the menu loop with the Synth voices. All yields pairs of name and
 * sound, each made by Render, which hands a fresh buffer to a drawing callback. MenuMusic instead
 * fills one longer buffer bar by bar from a plan built in place. Times are in seconds from the
 * start of each buffer, and a voice that runs past the end is cut there, so the length given to
 * Render also limits the release tails.
 */
namespace Lanebeat.Tools.ContentGen;

/// <summary>The short sounds of the menus, the countdown and the stage.</summary>
internal static class SoundEffects
{
    /// <summary>
    /// The iterator is lazy: a sound is rendered only when the caller reaches it, and enumerating
    /// again renders it anew.
    /// </summary>
    internal static IEnumerable<(string Name, Synth Sound)> All()
    {
        yield return ("confirmMenu", Render(0.3, s => { s.Tone(0, 0.07, 76, 0.5, Wave.Square); s.Tone(0.08, 0.12, 83, 0.5, Wave.Square); }));
        yield return ("se_bt", Render(0.12, s => s.Tone(0, 0.04, 81, 0.5, Wave.Triangle, release: 0.05)));
        yield return ("se_bt_ok", Render(0.2, s => { s.Tone(0, 0.05, 79, 0.5, Wave.Triangle); s.Tone(0.06, 0.07, 86, 0.5, Wave.Triangle); }));
        yield return ("se_bt_cancel", Render(0.2, s => { s.Tone(0, 0.05, 79, 0.5, Wave.Triangle); s.Tone(0.06, 0.07, 72, 0.5, Wave.Triangle); }));
        yield return ("clickText", Render(0.06, s => s.Tone(0, 0.015, 96, 0.6, Wave.Sine, release: 0.03)));
        yield return ("missnote1", Render(0.35, s => { s.Tone(0, 0.2, 45, 0.5, Wave.Saw); s.Noise(0, 0.15, 25, 0.2, false); }));
        // Four identical beeps at note 72; intro5 then answers an octave higher, at 84.
        for (int i = 1; i <= 4; i++)
            yield return ($"intro{i}", Render(0.25, s => s.Tone(0, 0.12, 72, 0.55, Wave.Square)));
        yield return ("intro5", Render(0.6, s => { s.Tone(0, 0.35, 84, 0.45, Wave.Square); s.Tone(0, 0.35, 79, 0.3, Wave.Square); }));
        yield return ("luckyStar", Render(0.7, s =>
        {
            int[] rise = { 79, 83, 86, 91, 95 };
            for (int i = 0; i < rise.Length; i++) s.Tone(i * 0.06, 0.25, rise[i], 0.35, Wave.Triangle, release: 0.2);
            s.Tone(0.3, 0.35, 98, 0.2, Wave.Sine, vibrato: 0.3, release: 0.25);
        }));
        yield return ("gameOverEnd", Render(1.6, s =>
        {
            int[] fall = { 72, 69, 65, 62, 57 };
            for (int i = 0; i < fall.Length; i++) s.Tone(i * 0.18, 0.22, fall[i], 0.4, Wave.Triangle, release: 0.15);
            // The last note starts at 4 * 0.18 = 0.72 s and begins its release at 0.94 s, so the
            // kick lands as it fades.
            s.Kick(0.95, 0.8);
        }));
    }

    /// <summary>An eight-bar loop for the menus.</summary>
    internal static Synth MenuMusic()
    {
        var plan = new SongPlan("menu", "Menu", "", 96, 60, false, new[] { 0, 5, 3, 4 }, 8, false, 5, "", "");
        var synth = new Synth(plan.Bars * plan.Bar, plan.Seed);
        for (int bar = 0; bar < plan.Bars; bar++)
        {
            int chord = plan.Progression[bar % 4];
            double start = bar * plan.Bar;
            foreach (int step in new[] { 0, 2, 4 }) synth.Tone(start, plan.Bar * 0.95, plan.Pitch(chord + step), 0.08, Wave.Triangle, release: 0.2);
            for (int eighth = 0; eighth < 8; eighth++)
            {
                // One entry per eighth, as scale steps above the chord: up to 7 and back down. The
                // loop indexes all eight.
                int[] arp = { 0, 2, 4, 7, 4, 2, 0, 2 };
                synth.Tone(start + eighth * plan.Beat / 2, plan.Beat * 0.3, plan.Pitch(chord + arp[eighth]) + 12, 0.12, Wave.Pulse);
            }
            synth.Kick(start, 0.5);
            synth.Kick(start + 2 * plan.Beat, 0.5);
        }
        return synth;
    }

    private static Synth Render(double seconds, Action<Synth> draw)
    {
        var synth = new Synth(seconds);
        draw(synth);
        return synth;
    }
}
