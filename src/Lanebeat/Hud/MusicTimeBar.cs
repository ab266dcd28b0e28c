using System.Globalization;
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.UI;
using Lanebeat.Stage;

namespace Lanebeat.Hud;

/// <summary>How far the song has come and how long is left; the elapsed seconds and a skip button serve developers only.</summary>
public sealed class MusicTimeBar : Behaviour
{
    public Slider? sliderTime;
    public Text? txtTimeLeft;
    public Text? txtTime;
    public Button? buttonSkipTime;
    public float timeSkip = 10f;

    /// <summary>The stage whose song the bar shows; handed over by the HUD builder or the stage.</summary>
    public IGameHudStage? stage;

    /// <summary>True in a developer build, where the elapsed-time text shows.</summary>
    public static bool ShowDeveloperAids => Application.IsDeveloperBuild;

    // On the first frame, once the builder has handed over every part.
    protected override void Start()
    {
        if (sliderTime is not null) sliderTime.Value = 0;
        if (txtTimeLeft is not null) txtTimeLeft.Value = TimeLeftText(0);
        txtTime?.GameObject.SetActive(ShowDeveloperAids);
        buttonSkipTime?.GameObject.SetActive(false);
    }

    private int shownSecondsLeft = -1;
    private float shownTenths = float.NaN;

    protected override void Update()
    {
        if (stage is not null && stage.TryGetSongProgress(out float elapsed, out float length)) Show(elapsed, length);
    }

    /// <summary>Writes the bar for an elapsed time of a song length; a length of 0 or less shows an empty bar.</summary>
    public void Show(float elapsed, float length)
    {
        // The texts change a few times a second; they are only written (and their strings made) when they do.
        int secondsLeft = Math.Max(0, (int)MathF.Ceiling(length - elapsed));
        if (txtTimeLeft is not null && secondsLeft != shownSecondsLeft)
        {
            shownSecondsLeft = secondsLeft;
            txtTimeLeft.Value = TimeLeftText(secondsLeft);
        }
        float tenths = MathF.Truncate(elapsed * 10) / 10;
        if (txtTime is not null && tenths != shownTenths)
        {
            shownTenths = tenths;
            txtTime.Value = tenths.ToString(CultureInfo.CurrentCulture);
        }
        if (sliderTime is not null) sliderTime.Value = length > 0 ? elapsed / length : 0;
    }

    /// <summary>Time left as minutes and seconds, never a bare count: "1:04", "0:55".</summary>
    public static string TimeLeftText(int seconds) =>
        (seconds / 60).ToString(CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);

    public void OnBtnSkipTimeClick() => stage?.SkipMusicTime(timeSkip);
}
