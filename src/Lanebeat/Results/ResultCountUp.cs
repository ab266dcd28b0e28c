using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Timing;
using Lanebeat.Engine.UI;
using Lanebeat.Progression;

namespace Lanebeat.Results;

/// <summary>
/// While the result reveals its lines, counts the judgement counts and the accuracy up from nothing in the place where
/// their line lands, reaching them as it lands, so the wait for the line reads as a count and not as an empty panel.
/// The counting text lays the lines above it out unseen, so that it wraps and stands as the revealed text will.
/// </summary>
public sealed class ResultCountUp : Behaviour
{
    private const string Unseen = "<color=#00000000>";

    public DravoGameResult? result;
    public Text? counting;

    private float elapsed;
    private string above = "";
    private string landed = "";
    private (int Perfect, int Good, int Cool, int Bad, int Misses, float Accuracy) counts;

    protected override void OnEnable()
    {
        elapsed = 0;
        var play = LevelController.ins;
        var data = DataTransaction.Instance;
        var song = play?.GetCurrentSong();
        int score = play?.currentScore ?? 0;
        int best = song is null || play is null ? score : play.GetHighScore(score, song.id);
        counts = (data?.perfectCount ?? 0, data?.goodCount ?? 0, data?.coolCount ?? 0, data?.badCount ?? 0, data?.missCount ?? 0, data?.gameAccuracy ?? 0f);
        // The song's line and the score's, as the reveal writes them, only to take their room.
        above = Unseen + DravoGameResult.InfoLine(song, play?.gameDifficultMode) + RichText.Strip(DravoGameResult.ScoreLine(score, best)) + "</color>";
        landed = DravoGameResult.PerformLine(counts.Perfect, counts.Good, counts.Cool, counts.Bad, counts.Misses, counts.Accuracy);
        Show(0f);
    }

    // After the reveal's step of the frame, so the count and the landed line are never drawn together.
    protected override void LateUpdate()
    {
        elapsed += Time.DeltaTime;
        Show(Math.Min(1f, elapsed / DravoGameResult.PerformLineSeconds));
    }

    private void Show(float share)
    {
        if (counting is null) return;
        bool done = result is null || result.IsInfoShown || (result.txtResult?.Value.Contains(landed, StringComparison.Ordinal) ?? true);
        counting.GameObject.SetActive(!done);
        if (done) return;
        int Part(int n) => (int)MathF.Round(n * share);
        counting.Value = above + DravoGameResult.PerformLine(Part(counts.Perfect), Part(counts.Good), Part(counts.Cool), Part(counts.Bad), Part(counts.Misses),
            MathF.Round(counts.Accuracy * share, 1));
    }
}
