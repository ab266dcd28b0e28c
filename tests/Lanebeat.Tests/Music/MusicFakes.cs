using Lanebeat.Core;
using Lanebeat.Engine.Objects;
using Lanebeat.Music;

namespace Lanebeat.Tests.Music;

/// <summary>A song record for tests.</summary>
internal sealed record TestSong(string Id, string FileId = "", bool HasVocal = false, float StartTime = 0, float EndTime = 0) : IPlayableSong;

/// <summary>Silent clips and WAV files of a given length.</summary>
internal static class TestClips
{
    /// <summary>
    /// Samples per second. The low rate keeps even a 90 s clip at 9000 samples, and lengths are cut
    /// to whole hundredths of a second.
    /// </summary>
    private const int Rate = 100;

    public static Engine.Audio.AudioClip Of(string name, float seconds) =>
        Engine.Audio.AudioClip.Create(name, new float[(int)(seconds * Rate)], 1, Rate);

    /// <summary>Writes a silent 16-bit mono WAV file.</summary>
    public static void WriteWav(string file, float seconds)
    {
        int frames = (int)(seconds * Rate);
        // Tests pass paths inside folders that do not exist yet, such as Songs; for an existing
        // folder this does nothing.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using var writer = new BinaryWriter(File.Create(file));
        // Identifiers are written as raw bytes because BinaryWriter puts a length prefix before a
        // string, which would corrupt the header.
        writer.Write("RIFF"u8.ToArray());
        // The size counts everything after this field: 4 bytes for WAVE, 24 for the format chunk,
        // 8 for the data chunk header, then the samples. For 3 s that is 36 + 600 = 636.
        writer.Write(36 + frames * 2);
        writer.Write("WAVEfmt "u8.ToArray());
        // The format chunk has 16 bytes: PCM, one channel, the sample rate, bytes per second (100
        // * 2 = 200), 2 bytes per frame and 16 bits per sample. Field widths and order are fixed
        // by the format.
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(Rate);
        writer.Write(Rate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8.ToArray());
        writer.Write(frames * 2);
        writer.Write(new byte[frames * 2]);
    }
}

/// <summary>A player whose time and length the test sets.</summary>
internal sealed class ScriptedSongPlayer : ISongPlayer
{
    /// <summary>
    /// Stays where it was put, even after Play; only the test or ChangeTime moves it.
    /// </summary>
    public float Time { get; set; }
    public float Length { get; set; } = 100;
    public List<string> Calls { get; } = new();
    /// <summary>
    /// Has to be set before the load call, which reads it at once.
    /// </summary>
    public bool FailLoad { get; set; }

    public event Action? onLoadMusicCompleted;
    public event Action? onLoadMusicError;

    public void LoadSongAudio(IPlayableSong song, MapData? map) => Finish("load map");
    public void LoadSongAudio(IPlayableSong song, Engine.Audio.AudioClip clip) => Finish("load clip " + clip.Name);

    /// <summary>
    /// Raises exactly one of the two events before the load call returns, so listeners must
    /// subscribe beforehand. The call is recorded first and is already in the list when a handler
    /// runs.
    /// </summary>
    private void Finish(string call)
    {
        Calls.Add(call);
        if (FailLoad) onLoadMusicError?.Invoke();
        else onLoadMusicCompleted?.Invoke();
    }

    public void Play() => Calls.Add("play");
    public void Pause() => Calls.Add("pause");
    public void ChangeTime(float time) { Calls.Add("seek " + time); Time = time; }
    public float GetTime() => Time;
    public float GetLength() => Length;
    public void SetVolume(bool isVoice, float volume) => Calls.Add($"volume {isVoice} {volume}");
    public void ChangePlaybackSpeed(float speed) => Calls.Add("speed " + speed);
    public void Dispose() => Calls.Add("dispose");
}

/// <summary>A stage that records what the song clock asks of it.</summary>
internal sealed class TestStage : IMusicStage, INoteEventActions
{
    public MapData? MapData { get; set; }
    public float BoxSpeed { get; set; } = 6.25f;
    public Difficulty Difficulty { get; set; } = Difficulty.normal;
    public bool IsCharacterTest { get; set; }
    public CustomSong? CustomSong { get; set; }
    /// <summary>
    /// StartGame and SkipTime write to the same list, so a test can check their order. Note events
    /// go to Actions and do not disturb it.
    /// </summary>
    public List<string> Calls { get; } = new();
    public List<NoteEventItem> Actions { get; } = new();

    public void StartGame(int step) => Calls.Add("start " + step);
    public void SkipTime(float seconds) => Calls.Add("skip " + seconds);
    public void HandleEvent(NoteEventItem item) => Actions.Add(item);
}

/// <summary>Counts the beats it receives.</summary>
internal sealed class TickCounter : Behaviour, ITickReceiver
{
    /// <summary>
    /// Keeps the frame number of each beat and ignores the tempo, so both the count and the moment
    /// can be checked.
    /// </summary>
    public List<int> Frames { get; } = new();
    public void Tick(int bpm) => Frames.Add(Engine.Timing.Time.FrameCount);
}

/// <summary>Chart texts for tests: rows given by their start times, one group of one note each.</summary>
internal static class TestCharts
{
    /// <summary>
    /// Of(60, { 1 }) gives one segment with one row:
    /// {"bpm":60,"e1":1,"g1":[{"o1":[[{"b1":1,"f1":true,"o1":[{"b1":0}]}]]}]}. The e1 value is the
    /// number of rows over all segments.
    /// </summary>
    public static string Of(int bpm, params float[][] segments)
    {
        // The invariant culture keeps 0.5 from becoming "0,5", which would break the JSON on
        // systems with a decimal comma.
        string Row(float t) => $$"""[{"b1":{{t.ToString(System.Globalization.CultureInfo.InvariantCulture)}},"f1":true,"o1":[{"b1":0}]}]""";
        string Segment(float[] times) => $$"""{"o1":[{{string.Join(",", times.Select(Row))}}]}""";
        return $$"""{"bpm":{{bpm}},"e1":{{segments.Sum(s => s.Length)}},"g1":[{{string.Join(",", segments.Select(Segment))}}]}""";
    }
}

/// <summary>A character that stands at its transform and remembers its drawing order and beats.</summary>
internal sealed class TestCharacter : Behaviour, IStageCharacter
{
    public string NoteTag { get; set; } = "";
    public IReadOnlyList<string> NoteTags { get; set; } = Array.Empty<string>();
    public bool IsHeroPrefab { get; set; }
    public float CharacterSelectionScale { get; set; } = 1;
    public bool IsSwapCharacter { get; set; }
    public int Order { get; set; }
    public int Beats { get; private set; }

    /// <summary>
    /// The foot is the transform position itself, without an offset, so tests can compare places
    /// exactly.
    /// </summary>
    public System.Numerics.Vector3 GetFootPosition() => Transform.Position;
    public void SetPosition(System.Numerics.Vector3 footPosition) => Transform.Position = footPosition;
    public int GetSortingOrder() => Order;
    public void SetSortingOrder(int order) => Order = order;
    public void Idle(int bpm) => Beats++;

    /// <summary>
    /// Has the shape MapBuilder.CharacterFactory expects. The object is created under the given
    /// root, and only the name "hero" sets the hero mark.
    /// </summary>
    public static TestCharacter Make(StageCharacterDefinition definition, Engine.Objects.Transform root)
    {
        var character = new GameObject(definition.name, root).AddComponent<TestCharacter>();
        character.NoteTag = definition.tag;
        character.NoteTags = definition.tags;
        character.IsHeroPrefab = definition.name == "hero";
        return character;
    }
}

/// <summary>A video-page player whose notifications the test sends.</summary>
internal sealed class ScriptedStreamedVideo : Engine.Services.Video.IVideoPagePlayer
{
    public string Url { get; set; } = "";
    /// <summary>
    /// Prepare merely records the request; this turns true when the test calls SendReady.
    /// </summary>
    public bool IsPrepared { get; private set; }
    public double Time { get; set; }
    public double Length { get; set; } = 60;
    public double Speed { get; set; } = 1;
    public bool AudioMuted { get; set; }
    public List<string> Calls { get; } = new();
    public event Action? ReadyToStart;
    public event Action<string>? LoadError;
    public event Action? SeekCompleted;

    public void Prepare() => Calls.Add("prepare " + Url);
    public void Play() => Calls.Add("play");
    public void Pause() => Calls.Add("pause");
    /// <summary>
    /// The time jumps at once, but SeekCompleted is held back until the test sends it.
    /// </summary>
    public void Seek(double seconds) { Calls.Add("seek " + seconds); Time = seconds; }
    public void Dispose() => Calls.Add("dispose");

    /// <summary>
    /// The flag is set before the event, so a handler that reads IsPrepared already finds it true.
    /// </summary>
    public void SendReady() { IsPrepared = true; ReadyToStart?.Invoke(); }
    public void SendError() => LoadError?.Invoke("unavailable");
    public void SendSeekCompleted() => SeekCompleted?.Invoke();
}
