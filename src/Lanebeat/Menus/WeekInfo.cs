using Lanebeat.Engine.Rendering;
using Lanebeat.Progression;

namespace Lanebeat.Menus;

/// <summary>A story week as a tab or a strip node shows it, made from the week's first song.</summary>
public sealed class WeekInfo
{
    public int week;
    public string weekId = "";
    public string weekName = "";
    public Sprite? iconMyPlayer;
    public Sprite? iconOP;

    /// <summary>The weeks of the current list that have songs, ascending, built anew; none for an empty list.</summary>
    public static List<WeekInfo> ListFor(LevelController? play)
    {
        var weeks = new List<WeekInfo>();
        if (play is null) return weeks;
        // An empty list bounds the weeks at -1, so it gives no weeks rather than failing.
        for (int w = 0; w <= play.GetMaxWeekLocal(); w++)
        {
            var songs = play.GetWeekSong(w);
            if (songs.Count == 0) continue;
            var first = songs[0];
            weeks.Add(new WeekInfo { week = first.week, weekId = first.weekId, weekName = first.singer, iconOP = first.opCharacterIcon });
        }
        return weeks;
    }
}
