using Lanebeat.Engine.Logging;
using Lanebeat.Music;

namespace Lanebeat.Modes.BallHop;

/// <summary>
/// The song clock of the ball-hop scene: it reads a ball-hop chart and hands its notes out by side, the player's one
/// by one in chart order (to lay platforms) and the opponent's once the song has passed them (to sing them).
/// </summary>
public class ZumbrelMusicController : MusicController
{
    /// <summary>Where the opponent query starts its scan.</summary>
    public int currentOpNoteIndex;

    /// <summary>Position of the last player note handed out; -1 before the first.</summary>
    public int currentNoteIndex = -1;

    /// <summary>The chart; empty until a song is loaded.</summary>
    public BallHopLevelData levelData => LevelData as BallHopLevelData ?? Empty;

    private static readonly BallHopLevelData Empty = new();

    /// <summary>Why the last chart load failed, or null.</summary>
    public string? LoadError { get; private set; }

    protected override bool LoadLevelData(IPlayableSong song)
    {
        var stage = Stage!;
        string chartName = ChartNames.ForSong(song.GetFileName(), stage.Difficulty);
        try
        {
            LevelData = new BallHopLevelData(song.Id, chartName);
            LoadError = null;
            ChartFailureMessage = LoadAssetsFail;
        }
        catch (BallHopChartException e)
        {
            Log.Error($"Ball-hop chart '{chartName}' of song {song.Id} failed to load: {e.Message}");
            LevelData = new BallHopLevelData();
            LoadError = e.Message;
            ChartFailureMessage = e.PlayerMessage ?? ChartUnreadable;
        }
        maxNoteBonus = LevelData.numNote * 150 / 400;
        return LoadError is null;
    }

    /// <summary>Both cursors back to the start, every note free again, the song at the chart's start time.</summary>
    public override void ResetData()
    {
        var chart = levelData;
        currentOpNoteIndex = 0;
        SetCanGenerateNextNote(true);
        SetTimePlayMusic(chart.startTime);
        currentNoteIndex = -1;
        for (int i = chart.noteList.Count - 1; i >= 0; i--)
        {
            var note = chart.noteList[i];
            note.used = false;
            if (currentNoteIndex == -1 && note.time < chart.startTime) currentNoteIndex = i;
        }
        SetCanStartGame(true);
    }

    /// <summary>The next free note of the side after the cursor, marked used; null when none is left.</summary>
    public BallHopNote? GetNextNote(bool mustHit)
    {
        var note = FindNext(mustHit);
        if (note is null) return null;
        note.used = true;
        currentNoteIndex = note.index;
        return note;
    }

    /// <summary>The note <see cref="GetNextNote"/> would hand out, left free.</summary>
    public BallHopNote? GetNextNoteTemp(bool mustHit) => FindNext(mustHit);

    /// <summary>The first free note of the other side that lies strictly before the time, marked used; one per call.</summary>
    public BallHopNote? GetOpNoteByTime(float time, bool mustHit)
    {
        var notes = levelData.noteList;
        if (currentOpNoteIndex > notes.Count - 1) return null;
        for (int i = currentOpNoteIndex; i < notes.Count; i++)
        {
            var note = notes[i];
            if (note.mustHit == mustHit || note.used || !(note.time < time)) continue;
            note.used = true;
            currentOpNoteIndex = i;
            return note;
        }
        return null;
    }

    private BallHopNote? FindNext(bool mustHit)
    {
        var notes = levelData.noteList;
        if (currentNoteIndex >= notes.Count - 1) return null;
        for (int i = currentNoteIndex + 1; i < notes.Count; i++)
            if (notes[i].mustHit == mustHit && !notes[i].used) return notes[i];
        return null;
    }
}
