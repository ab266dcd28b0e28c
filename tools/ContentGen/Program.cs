/*
 * Builds all generated game content in one run and writes it into the assets folder. Main checks
 * the folder, then writes songs, sound effects, menu music, pictures, character tests, dialogue,
 * tutorial data and the default map in turn. WriteSong makes every file of one song from a single
 * melody, and WriteQoa checks each QOA file by decoding it again. A failed check does not stop the
 * run; it is collected in ok and becomes the exit code.
 */
using System.Globalization;
using Raylib_cs;

namespace Lanebeat.Tools.ContentGen;

/// <summary>
/// Generates the built-in songs (charts, stages and audio) and sound effects into the assets folder.
/// Run from the repository root: <c>dotnet run --project tools/ContentGen</c>.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        // The first argument names the folder; without one, "assets" is taken relative to the
        // current directory. A missing folder is refused with exit code 2 and not created.
        string assets = Path.GetFullPath(args.Length > 0 ? args[0] : "assets");
        if (!Directory.Exists(assets))
        {
            Console.Error.WriteLine($"No assets folder at {assets}; run from the repository root or pass the folder.");
            return 2;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        bool ok = true;
        // The &= operator always evaluates its right side, so one failing song does not keep the
        // later ones from being written.
        foreach (var plan in SongPlan.All) ok &= WriteSong(assets, plan);
        foreach (var (name, sound) in SoundEffects.All())
            WaveFile.Write(Path.Combine(assets, "Audio", name + ".wav"), sound.ToPcm(0.8), Synth.SampleRate);
        WaveFile.Write(Path.Combine(assets, "Audio", "cheeringppl.wav"), DuelArt.Cheer().ToPcm(0.8), Synth.SampleRate);
        ok &= WriteQoa(Path.Combine(assets, "Audio", "menuMusic.qoa"), SoundEffects.MenuMusic().ToPcm(0.7));
        // The three generators inside this block stamp text and share one loaded font, so they
        // must run before the using block disposes it.
        using (var text = new TextStamp(Path.Combine(assets, "Fonts", "DejaVuSans.ttf")))
        {
            Art.WriteAll(assets, text);
            DuelArt.WriteAll(assets, text);
            LetterPuzzleArt.WriteAll(assets, text);
        }
        MenuArt.WriteAll(assets);
        ScreenArt.WriteAll(assets);
        CharacterArt.WriteAll(assets);
        BallHopArt.WriteAll(assets);
        PickerArt.WriteAll(assets);
        ShootingArt.WriteAll(assets);
        LuckyArt.WriteAll(assets);
        PropArt.WriteAll(assets);
        CharacterTestContent.WriteAll(assets);
        DialogueContent.WriteAll(assets);
        TutorialContent.WriteAll(assets);
        Write(Path.Combine(assets, "maps", StageWriter.DefaultMapId + ".json"), System.Text.Encoding.UTF8.GetBytes(StageWriter.WriteDefaultMap()));
        // Exit code 1 means that a QOA file failed its check; the files have been written all the
        // same.
        return ok ? 0 : 1;
    }

    private static bool WriteSong(string assets, SongPlan plan)
    {
        // One melody feeds the charts of all difficulties and the voices, so the notes to hit
        // match what is heard. The tutorial song has its own writer.
        var melody = plan.Id == TutorialMelody.SongId ? TutorialMelody.Write(plan) : Melody.Write(plan);
        foreach (var difficulty in Enum.GetValues<ChartWriter.Difficulty>())
        {
            string name = ChartWriter.ChartName(plan.Id, difficulty);
            Write(Path.Combine(assets, "Level", name + ".json"), System.Text.Encoding.UTF8.GetBytes(ChartWriter.Write(plan, melody, difficulty)));
        }
        Write(Path.Combine(assets, "maps", plan.Id + ".json"), System.Text.Encoding.UTF8.GetBytes(StageWriter.Write(plan)));
        // Only some songs have chart events. The path is null for the others; otherwise it is
        // relative to the assets folder and has no extension.
        if (StageWriter.ChartEventsPath(plan) is { } events)
            Write(Path.Combine(assets, events + ".json"), System.Text.Encoding.UTF8.GetBytes(StageWriter.WriteChartEvents(plan)));
        var backing = SongRenderer.Backing(plan);
        var voices = SongRenderer.Voices(plan, melody);
        string folder = Path.Combine(assets, "Songs");
        // A song with vocals gets separate instrumental and voice files. The single & writes and
        // checks the second file even if the first one fails.
        if (plan.HasVocal)
            return WriteQoa(Path.Combine(folder, plan.Id + "_Inst.qoa"), backing.ToPcm(0.5))
                 & WriteQoa(Path.Combine(folder, plan.Id + "_Voices.qoa"), voices.ToPcm(0.45));
        // Without a vocal track, the voices are mixed into the backing before it is converted,
        // which leaves one file.
        backing.Mix(voices, 1.6);
        return WriteQoa(Path.Combine(folder, plan.Id + ".qoa"), backing.ToPcm(0.8));
    }

    /// <summary>Writes a QOA file and reads it back through the engine's decoder, checking length and fidelity.</summary>
    private static unsafe bool WriteQoa(string path, short[] pcm)
    {
        WaveFile.Write(path, pcm, Synth.SampleRate);
        var wave = Raylib.LoadWave(path);
        try
        {
            // This has to come before the span below, which reads pcm.Length samples straight from
            // the decoder's memory.
            if (wave.SampleCount != pcm.Length || wave.Data == null)
            {
                Console.Error.WriteLine($"{path}: decoded {wave.SampleCount} samples, wrote {pcm.Length}");
                return false;
            }
            var decoded = new ReadOnlySpan<short>(wave.Data, pcm.Length);
            double signal = 0, error = 0;
            for (int i = 0; i < pcm.Length; i++)
            {
                signal += (double)pcm[i] * pcm[i];
                double d = pcm[i] - decoded[i];
                error += d * d;
            }
            // Signal energy over error energy in decibels; the limit of 20 dB allows an error of
            // one hundredth of the signal. The minimum of 1 avoids dividing by zero on a perfect
            // copy. Pure silence gives minus infinity and so fails.
            double snr = 10 * Math.Log10(signal / Math.Max(error, 1));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Path.GetFileName(path)}: {pcm.Length / (double)Synth.SampleRate:0.0} s, {new FileInfo(path).Length / 1024} KiB, {snr:0.0} dB"));
            return snr > 20;
        }
        finally
        {
            // The decoded samples are native memory that the garbage collector does not free, so
            // they are released on the early return as well.
            Raylib.UnloadWave(wave);
        }
    }

    /// <summary>
    /// Creates missing folders first, because WriteAllBytes does not, and replaces an existing
    /// file.
    /// </summary>
    private static void Write(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }
}
