using System.Globalization;
using Lanebeat.Core;
using Lanebeat.Engine.Audio;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Timing;

namespace Lanebeat.DevTools;

/// <summary>
/// Records beat times by hand: plays a song, notes the frame-clock time of every beat the analyser reports and
/// saves the list as the game-data file named after the song.
/// </summary>
public sealed class RivoGenerateDataController : Behaviour
{
    public string songID = "";
    public string songName = "";
    public string singer = "";
    public AudioSource? audioSource;
    public AudioProcessor? audioProcessor;
    public bool isPlaying;
    public float currentTime;
    public List<float> listNotes = new();

    /// <summary>The last spectrum heard, as the tool's bars draw it.</summary>
    public float[] LastSpectrum { get; private set; } = [];

    protected override void Start()
    {
        if (audioProcessor is null) return;
        audioProcessor.onBeat += RecordBeatTime;
        audioProcessor.onSpectrum += DrawSpectrum;
    }

    protected override void Update()
    {
        if (isPlaying) currentTime += Time.DeltaTime;
    }

    public void StartGenerateData()
    {
        Log.Info("StartGenerateData :: songID :: " + songID + " -- songName :: " + songName + " -- singer :: " + singer);
        if (audioSource is not null)
        {
            audioSource.Stop();
            audioSource.Play();
        }
        currentTime = 0;
        isPlaying = true;
        listNotes.Clear();
    }

    public void FinishGenerateData()
    {
        Log.Info("FinishGenerateData");
        audioSource?.Stop();
        Log.Info("numNote :: " + listNotes.Count);
        GameDataFile.Instance.Save(listNotes, songID);
        isPlaying = false;
    }

    private void RecordBeatTime()
    {
        Log.Info("Beat!!! --- currentTime :: " + currentTime.ToString(CultureInfo.InvariantCulture));
        listNotes.Add(currentTime);
    }

    private void DrawSpectrum(float[] bands) => LastSpectrum = bands;
}
