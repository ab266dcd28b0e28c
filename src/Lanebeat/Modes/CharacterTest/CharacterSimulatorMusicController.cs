using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Timing;
using Lanebeat.Music;

namespace Lanebeat.Modes.CharacterTest;

/// <summary>
/// The song clock of the character-test stage: the chart is read and handed out as usual, but no audio plays. The
/// song time is a number that grows by the frame time while the clock runs; the song ends one second after the
/// head of the chart's last note group.
/// </summary>
public class CharacterSimulatorMusicController : MusicController
{
    /// <summary>Seconds the song runs on after the last group's start and length.</summary>
    public const float EndTail = 1f;

    public float currentTimePlay;
    public bool isRunning;
    private float totalTimePlay;

    public override bool Init(IPlayableSong song, IMusicStage stage)
    {
        bool loaded = base.Init(song, stage);
        CalculateTotalTime();
        return loaded;
    }

    /// <summary>Sets the song's end from the chart.</summary>
    public void CalculateTotalTime() => totalTimePlay = ChartEnd(LevelData);

    /// <summary>
    /// The head of the last segment's last group, plus its length and the tail. A chart whose last segment has no
    /// group has no end of its own: 0, so the song ends as soon as it starts, with a warning.
    /// </summary>
    public static float ChartEnd(LevelData chart)
    {
        var segments = chart.segments;
        if (segments.Count == 0 || segments[^1].Rows is not { Count: > 0 } rows || rows[^1].Count == 0)
        {
            Log.Warning("The chart's last segment has no note group; the song ends as soon as it starts.");
            return 0;
        }
        var head = rows[^1][0];
        return head.StartTime + head.Length + EndTail;
    }

    public override float GetTotalTimePlay() => totalTimePlay;

    /// <summary>Nothing to load: the clock is ready at once, stopped at its time.</summary>
    public override void LoadMusic(IPlayableSong song)
    {
        SetCanStartGame(true);
        SetCanGenerateNextNote(true);
        Log.Info("SongAudioLoadFinished");
        Stage?.StartGame(1);
        ResetBeats();
    }

    public override bool CheckEndSong() => currentTimePlay > totalTimePlay;

    public override void PauseMusic() => isRunning = false;

    public override void PlayMusic() => isRunning = true;

    /// <summary>Moves the time, forward or back, in either state; the chart cursor stays where it is.</summary>
    public override void SetTimePlayMusic(float time) => currentTimePlay = time;

    public override float GetCurrentTimePlay() => currentTimePlay;

    // The beat first, then the clock: a stage created after this clock reads the time of the frame it runs in.
    protected override void Update()
    {
        base.Update();
        if (isRunning) currentTimePlay += Time.DeltaTime;
    }
}
