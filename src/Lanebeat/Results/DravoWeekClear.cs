/*
 * Runs the timed reveal of a finished story week as one routine, started when the panel is
 * enabled. The routine reads the scores and songs from LevelController before the text appears,
 * writes the lines with a click each, then takes one of two ways: announce the next week, or show
 * the strip for the week just played. Each way out sets isInfoShown, which keeps a later enable
 * from starting the reveal again.
 */
using System.Collections;
using System.Globalization;
using Lanebeat.Core;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Routines;
using Lanebeat.Engine.UI;
using Lanebeat.Menus;
using Lanebeat.Progression;
using Lanebeat.Story;
using Lanebeat.UI;

namespace Lanebeat.Results;

/// <summary>
/// The panel after the last song of a story week: reveals the singer and difficulty, the week score with its best and,
/// when the next week opens now, its singer and songs, then plays the strip's unlock or clear animation. Plays once.
/// </summary>
public class DravoWeekClear : Behaviour
{
    /// <summary>
    /// Opens a colour tag only; each text that uses it must add the closing tag itself.
    /// </summary>
    public const string Highlight = "<color=#FBEF73>";

    public Text? txtResult;
    public GameObject? gUnlockWeek;
    public Text? txtResult2;
    private bool isInfoShown;
    public WeekProgressionUI? weekProgressionUI;

    /// <summary>True once the reveal has reached one of its ends.</summary>
    public bool IsInfoShown => isInfoShown;

    protected override void OnEnable()
    {
        // Enabling the panel again before the reveal has ended starts it over from the first wait.
        if (!isInfoShown) StartRoutine(UpdateInfo());
    }

    private IEnumerator UpdateInfo()
    {
        // The unit of every wait: the first line lands after 0.5 + 1 = 1.5 seconds, the score at
        // 2, and the next week or the strip at 2.5.
        const float timeAnim = 0.5f;
        yield return Wait.Seconds(timeAnim);
        var play = LevelController.ins;
        var song = play?.GetCurrentSong();
        if (play is null || song is null)
        {
            // With no song to report the reveal still counts as ended, so IsInfoShown does not
            // stay false.
            isInfoShown = true;
            yield break;
        }
        // Takes the larger of the stored score and this run's, so the best is never below the
        // score beside it. With event id "e1", week 3 is looked up as "e1week-3".
        int best = Math.Max(UserStats.GetHighScore(play.eventId + "week-" + play.currentWeek.ToString(CultureInfo.InvariantCulture)), play.weekScore);
        // Named as the week picker names the week: by the singer of its first song.
        string singer = play.GetWeekSong(song.week).FirstOrDefault()?.singer ?? song.singer;
        string txtInfo = singer.ToUpperInvariant() + " - " + play.gameDifficultMode.ToString().ToUpperInvariant();
        string txtScore = "\nScore:" + StringUtils.getNumberDot(play.weekScore) + " - " + Highlight + "High score: " + StringUtils.getNumberDot(best) + "</color>";
        // An empty list rules out the unlock branch below, which indexes the first song and trims
        // the joined names.
        var nextSongs = play.GetWeekSong(song.week + 1);
        if (txtResult is not null) txtResult.Value = "";
        yield return Wait.Seconds(timeAnim * 2);
        Click();
        if (txtResult is not null) txtResult.Value = txtInfo;
        yield return Wait.Seconds(timeAnim);
        Click();
        if (txtResult is not null) txtResult.Value += txtScore;
        yield return Wait.Seconds(timeAnim);
        var strip = weekProgressionUI.IsAlive() ? weekProgressionUI : null;
        if (nextSongs.Count > 0 && play.CanUnlockNextWeek())
        {
            Click();
            string songNames = "";
            foreach (var next in nextSongs) songNames += next.songName + " - ";
            // Cuts the last separator: "A - B - " becomes "A - B".
            songNames = songNames[..^3];
            if (txtResult2 is not null) txtResult2.Value = Highlight + nextSongs[0].singer.ToUpperInvariant() + "</color>\n" + songNames;
            gUnlockWeek?.SetActive(true);
            if (strip is not null)
            {
                strip.GameObject.SetActive(true);
                yield return Wait.Seconds(timeAnim * 2);
                strip.ScrollToCurrent(timeAnim * 2);
                yield return Wait.Seconds(timeAnim * 2);
                strip.PlayAnimUnlockNextWeek();
            }
            yield return Wait.Seconds(timeAnim);
            isInfoShown = true;
            yield break;
        }
        if (strip is not null)
        {
            strip.GameObject.SetActive(true);
            // A tried week only gets the strip shown, without scrolling or animation.
            if (!play.IsTryWeek)
            {
                yield return Wait.Seconds(timeAnim * 2);
                // The week at the unlock mark plays the unlock animation even though no next week
                // was announced above; another week plays its clear animation.
                if (play.currentWeek == LevelController.GetCurrentWeekUnlock())
                {
                    strip.ScrollToCurrent(timeAnim * 2);
                    yield return Wait.Seconds(timeAnim * 2);
                    strip.PlayAnimUnlockNextWeek();
                }
                else
                {
                    strip.ScrollToWeek(play.currentWeek, timeAnim * 2);
                    yield return Wait.Seconds(timeAnim * 2);
                    strip.PlayAnimClearWeek(play.currentWeek);
                }
            }
        }
        isInfoShown = true;
    }

    private static void Click() => MenuServices.Audio.PlaySFX(SceneController.ConfirmSound);
}
