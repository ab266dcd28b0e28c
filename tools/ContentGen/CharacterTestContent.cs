/*
 * Generates the assets of the character test: voice sounds, the character configuration, the
 * character and song lists, and the charts. WriteAll drives it from the Characters and Songs
 * tables, calling WriteVoice for each voice and Chart for each song. It first reads
 * Characters/characters.json for the display names, so that catalogue must be in the asset folder
 * before WriteAll runs. The tables refer to each other by song id, and to the figures by art
 * folder.
 */
using System.Text.Json.Nodes;

namespace Lanebeat.Tools.ContentGen;

/// <summary>
/// The character-test content: the test characters (their voices at their base notes, their stage looks), their
/// catalogue of short songs and the songs' charts with a pitch on every note. A test character is one of the game's
/// figures, so it is shown by the name the character catalogue gives the figure whose look it wears.
/// </summary>
internal static class CharacterTestContent
{
    private sealed record Voice(Wave Wave, double Decay);

    /// <summary>
    /// BaseNotes must be at least as long as Voices, because WriteAll indexes both by lane. A null
    /// voice is a lane without a sound, and a null Override leaves the character's instOffsets
    /// empty.
    /// </summary>
    private sealed record TestCharacter(string Id, string Art, bool Hero, int[] BaseNotes, Voice?[] Voices, string[] Songs,
        (string Song, int[] Notes)? Override);

    /// <summary>
    /// The seed picks the lanes in Chart, so changing it changes the song's notes.
    /// </summary>
    private sealed record TestSong(string Id, string Title, int Bpm, int Seed);

    private static readonly TestSong[] Songs =
    [
        new("ct-bell-walk", "Bell Walk", 100, 11),
        new("ct-tin-march", "Tin March", 120, 12),
        new("ct-glass-waltz", "Glass Waltz", 96, 13),
        new("ct-reed-song", "Reed Song", 110, 14),
        new("ct-drum-chase", "Drum Chase", 132, 15),
    ];

    private static readonly Voice Bell = new(Wave.Triangle, 0.9), Chip = new(Wave.Square, 0.5), Brass = new(Wave.Saw, 0.7), Flute = new(Wave.Sine, 1.1);

    /// <summary>
    /// Art must be "Characters/" plus the id of a catalogue figure that has no "art" of its own, or
    /// the name lookup in WriteAll throws. The override for ct-tin-march lies five semitones below
    /// the base notes in each lane, such as 55 for 60.
    /// </summary>
    private static readonly TestCharacter[] Characters =
    [
        new("hr", "Characters/default-hr", true, [60, 62, 64, 65], [Bell, Bell, Bell, Bell], ["ct-bell-walk", "ct-tin-march"],
            ("ct-tin-march", [55, 57, 59, 60])),
        new("vintle", "Characters/mint-hr", true, [60, 62, 64, 65], [Chip, Chip, Chip, Chip], ["ct-glass-waltz", "ct-drum-chase"], null),
        new("Grumbo", "Characters/default-op", false, [48, 50, 52, 53], [Brass, Brass], ["ct-reed-song", "ct-bell-walk"], null),
        new("pip", "Characters/default-pt", false, [72, 74, 76, 77], [Flute, null, Flute, Flute], ["ct-drum-chase", "ct-glass-waltz"], null),
    ];

    /// <summary>Lane pitches step through a major scale around each lane's base note.</summary>
    private static readonly int[] Steps = [0, 2, 4, 5, 7, 4, 2, 0];

    internal static void WriteAll(string assets)
    {
        var names = FigureNames(assets);
        var config = new JsonArray();
        foreach (var c in Characters)
        {
            var voices = new JsonArray();
            for (int lane = 0; lane < c.Voices.Length; lane++)
            {
                // The null is written out to keep later voices at their lane's index: pip has none
                // in lane 1, and its lane 2 voice must stay third in the array.
                if (c.Voices[lane] is not { } voice)
                {
                    voices.Add(null);
                    continue;
                }
                // The configuration gets this name without an extension; ".wav" is added only for
                // the file.
                string name = $"CharacterTest/Voices/{c.Id}-{lane}";
                WriteVoice(Path.Combine(assets, name + ".wav"), voice, c.BaseNotes[lane]);
                voices.Add(name);
            }
            var overrides = new JsonArray();
            if (c.Override is { } o) overrides.Add(new JsonObject { ["songId"] = o.Song, ["instOffsets"] = Ints(o.Notes) });
            config.Add(new JsonObject
            {
                ["characterID"] = c.Id,
                ["displayName"] = names[c.Art],
                ["characterIcon"] = c.Art + "/idle0",
                ["voices"] = voices,
                ["commonInstOffsets"] = Ints(c.BaseNotes),
                ["instOffsets"] = overrides,
                ["songIds"] = new JsonArray(c.Songs.Select(s => (JsonNode?)s).ToArray()),
            });
        }
        WriteVoice(Path.Combine(assets, "CharacterTest/Voices/piano.wav"), Bell, 60);
        Write(Path.Combine(assets, "CharacterConfig.json"), new JsonObject { ["characterData"] = config });
        // A different file from the characters.json that FigureNames reads under Characters.
        Write(Path.Combine(assets, "chars_test_sim", "characters.json"), new JsonObject
        {
            ["characters"] = new JsonArray(Characters.Select(c => (JsonNode?)new JsonObject
            {
                ["id"] = c.Id, ["art"] = c.Art, ["isHeroTemplate"] = c.Hero,
            }).ToArray()),
        });
        Write(Path.Combine(assets, "SongDataCharacterTest.json"), new JsonObject
        {
            ["listSong"] = new JsonArray(Songs.Select(s => (JsonNode?)new JsonObject
            {
                ["id"] = s.Id, ["songName"] = s.Title, ["singer"] = "Test band", ["hasVocal"] = false, ["week"] = 1,
            }).ToArray()),
        });
        foreach (var song in Songs)
        {
            // Built once, so the three difficulties of a song get identical charts.
            string chart = Chart(song);
            foreach (string suffix in new[] { "", "-easy", "-hard" })
                File.WriteAllText(Path.Combine(Dir(assets, "LevelCharacterTest"), song.Id + suffix + ".json"), chart);
        }
    }

    // Sixteen notes over four bars: every lane, a long note each bar, pitched near the lane's base notes of 60 to 65.
    private static string Chart(TestSong song)
    {
        // A fixed seed repeats the same lane choices on each run.
        var random = new Random(song.Seed);
        double beat = 60.0 / song.Bpm;
        var rows = new JsonArray();
        // The count of 16 is repeated in num_note and in the segment's end_time, so the three must
        // change together.
        for (int i = 0; i < 16; i++)
        {
            // The draw adds 0 or 2, so a note lands in its own lane or the one two away: i = 5
            // gives lane 1 or 3.
            int lane = (i + random.Next(0, 2) * 2) % 4;
            // Notes are one beat apart after a two-second lead-in: at 120 bpm the last one, i =
            // 15, starts at 9.5 s.
            double time = Math.Round(2 + i * beat, 3);
            // The fourth note of each bar is held for 0.9 of a beat, so it ends before the next
            // begins; 0 marks a short note.
            double length = i % 4 == 3 ? Math.Round(beat * 0.9, 3) : 0;
            // The remainder is taken before the sums, so a step raises the lane's note by 0 to 2
            // semitones: i = 3 in lane 3 gives 60 + 5 + 5 % 3 = 67, the highest possible.
            int midi = 60 + new[] { 0, 2, 4, 5 }[lane] + Steps[i % Steps.Length] % 3;
            rows.Add(new JsonArray
            {
                new JsonObject
                {
                    ["num"] = 1, ["note_id"] = lane, ["playerSection"] = true, ["length"] = length, ["size_y"] = 1,
                    ["start_time"] = time, ["midi"] = midi,
                    ["notes"] = new JsonArray { new JsonObject { ["note_id"] = lane, ["vol"] = 1, ["start_time"] = time, ["length"] = length, ["sub_size_y"] = 0 } },
                    ["extra_notes"] = new JsonArray(),
                },
            });
        }
        var chart = new JsonObject
        {
            ["songName"] = song.Title,
            ["singer"] = "Test band",
            ["bpm"] = song.Bpm,
            ["min_length"] = 1,
            ["num_note"] = 16,
            ["speed_offset"] = 0,
            ["track_1"] = new JsonArray
            {
                new JsonObject
                {
                    // Milliseconds here, while the notes' times are in seconds. The segment ends a
                    // beat and a second after the last note starts: at 120 bpm, (3 + 8) * 1000 =
                    // 11000.
                    ["start_time"] = 0, ["end_time"] = (int)Math.Round((3 + 16 * beat) * 1000), ["speed"] = 1, ["offset_time"] = 0,
                    ["segment_name"] = "player", ["notes"] = rows,
                },
            },
        };
        return chart.ToJsonString();
    }

    private static void WriteVoice(string path, Voice voice, int baseNote)
    {
        // The sound lasts 0.2 s longer than the voice's decay, which exceeds the 0.15 s release;
        // Bell gives 1.1 s.
        var synth = new Synth(voice.Decay + 0.2, baseNote);
        synth.Tone(0, voice.Decay, baseNote, 0.6, voice.Wave, release: 0.15);
        // A quieter sine an octave up, ending sooner than the main tone, brightens the start of
        // the note.
        synth.Tone(0, voice.Decay * 0.6, baseNote + 12, 0.15, Wave.Sine, release: 0.1);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        WaveFile.Write(path, synth.ToPcm(0.7), Synth.SampleRate);
    }

    // The catalogue's name of each figure, by its art folder; a figure drawn from another's art is a variant of it.
    private static Dictionary<string, string> FigureNames(string assets)
    {
        var catalogue = JsonNode.Parse(File.ReadAllText(Path.Combine(assets, "Characters", "characters.json")))!["characters"]!.AsArray();
        // Variants are left out, so their folders are not keys here. A repeated id among the rest
        // makes ToDictionary throw.
        return catalogue.Where(c => c!["art"] is null)
            .ToDictionary(c => "Characters/" + c!["id"]!.GetValue<string>(), c => c!["characterName"]!.GetValue<string>());
    }

    /// <summary>
    /// Makes new nodes on each call, which matters because a JsonNode can have only one parent.
    /// </summary>
    private static JsonArray Ints(int[] values) => new(values.Select(v => (JsonNode?)v).ToArray());

    private static string Dir(string assets, string name)
    {
        string dir = Path.Combine(assets, name);
        Directory.CreateDirectory(dir);
        return dir;
    }

    /// <summary>
    /// Creates the folder when needed and replaces an existing file.
    /// </summary>
    private static void Write(string path, JsonNode node)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, node.ToJsonString(new System.Text.Json.JsonSerializerOptions { WriteIndented = true }));
    }
}
