using System.Globalization;
using Lanebeat.Characters;
using Lanebeat.Core;
using Lanebeat.Engine.Lifecycle;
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
        if (txtTimeLeft is not null) txtTimeLeft.Value = "00:00";
        txtTime?.GameObject.SetActive(ShowDeveloperAids);
        buttonSkipTime?.GameObject.SetActive(false);
    }

    private int shownSecondsLeft = -1;
    private float shownTenths = float.NaN;

    // The texts of every second left and tenth elapsed, made when a song's length is first shown.
    private float textsLength = float.NaN;
    private StepTexts? leftTexts;
    private StepTexts? tenthsTexts;

    protected override void Update()
    {
        if (stage is not null && stage.TryGetSongProgress(out float elapsed, out float length)) Show(elapsed, length);
    }

    /// <summary>Writes the bar for an elapsed time of a song length; a length of 0 or less shows an empty bar.</summary>
    public void Show(float elapsed, float length)
    {
        // The texts change a few times a second; they are only written when they do, from texts made for the song.
        if (!textsLength.Equals(length)) MakeTexts(length);
        int secondsLeft = Math.Max(0, (int)MathF.Ceiling(length - elapsed));
        if (txtTimeLeft is not null && secondsLeft != shownSecondsLeft)
        {
            shownSecondsLeft = secondsLeft;
            txtTimeLeft.Value = leftTexts![secondsLeft];
        }
        float tenths = MathF.Truncate(elapsed * 10) / 10;
        if (txtTime is not null && tenths != shownTenths)
        {
            shownTenths = tenths;
            // A time before the start keeps its own text ("-0" just before it).
            txtTime.Value = elapsed >= 0 && tenthsTexts is not null ? tenthsTexts[(int)(tenths * 10)] : ElapsedText(tenths);
        }
        if (sliderTime is not null) sliderTime.Value = length > 0 ? elapsed / length : 0;
    }

    private void MakeTexts(float length)
    {
        textsLength = length;
        // Songs last minutes; past the tables (a long recording) the texts are made as they come.
        int seconds = length > 0 ? (int)Math.Min(MathF.Ceiling(length), 3600) : 0;
        leftTexts = new StepTexts(seconds + 1, AnimatorAndTextHelpers.FormatTimeColons, true);
        tenthsTexts = txtTime is null ? null : new StepTexts(Math.Min(seconds, 20 * 60) * 10 + 1, step => ElapsedText(step / 10f), true);
    }

    private static string ElapsedText(float tenths) => tenths.ToString(CultureInfo.CurrentCulture);

    public void OnBtnSkipTimeClick() => stage?.SkipMusicTime(timeSkip);
}
