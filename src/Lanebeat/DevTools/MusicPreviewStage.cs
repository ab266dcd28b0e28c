using Lanebeat.Core;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Music;

namespace Lanebeat.DevTools;

/// <summary>
/// A bare stage for the music preview: starts the song when its audio is ready, pulls the chart's rows by the
/// look-ahead time, shows chart events as text and stops at the end of the song.
/// </summary>
public sealed class MusicPreviewStage : Behaviour, IMusicStage, INoteEventActions
{
    /// <summary>Seconds a note travels before it reaches the hit line.</summary>
    public const float TravelTime = 1.5f;

    public MapData? MapData { get; set; }
    public float BoxSpeed => 6.25f;
    public Difficulty Difficulty => Difficulty.normal;
    public bool IsCharacterTest => false;
    public CustomSong? CustomSong => null;

    public MusicController? Music { get; set; }
    public TextRenderer? Label { get; set; }

    public int RowsHandedOut { get; private set; }
    public List<string> Events { get; } = new();
    public bool Started { get; private set; }
    public bool Ended { get; private set; }

    public void StartGame(int step)
    {
        Started = true;
        Music?.SetCanGenerateNextNote(true);
        Music?.PlayMusic();
    }

    public void SkipTime(float seconds) => Music?.SetTimePlayMusic(Music.GetCurrentTimePlay() + seconds);

    public void HandleEvent(NoteEventItem item)
    {
        item.InvokeTrigger();
        Events.Add(item.eventName + " " + item.mappingEventData2);
        Log.Info("Chart event " + item.noteTag);
    }

    protected override void Update()
    {
        if (Music is null || !Started || Ended) return;
        float time = Music.GetCurrentTimePlay();
        if (Music.CanGenerateNextNote() && Music.GetNextNotes(false, time + TravelTime) is { } row)
        {
            RowsHandedOut++;
            foreach (var group in row)
                if (group.Bpm >= 1) Music.ChangeBPM(group.Bpm);
        }
        Ended = Music.CheckEndSong();
        if (Label is not null)
            Label.Text = $"{time:0.00}s  rows {RowsHandedOut}  {(Events.Count > 0 ? Events[^1] : "")}{(Ended ? "  end" : "")}";
    }
}
