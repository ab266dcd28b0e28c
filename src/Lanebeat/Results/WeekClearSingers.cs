using Lanebeat.Engine.Objects;
using Lanebeat.Engine.UI;
using Lanebeat.Progression;

namespace Lanebeat.Results;

/// <summary>
/// The faces of the cleared week's singers on the week-cleared card, one badge per singer in the order of the week's
/// songs; shown as soon as the card opens, so that the card never stands empty while its lines are revealed.
/// </summary>
public sealed class WeekClearSingers : Behaviour
{
    /// <summary>The badges, each holding its face as its first picture child; those left over are hidden.</summary>
    public List<Image> faces = new();

    protected override void OnEnable()
    {
        var play = LevelController.ins;
        var singers = play?.GetCurrentSong() is { } song
            ? play.GetWeekSong(song.week).Where(s => s.opCharacterIcon is not null).DistinctBy(s => s.singer).ToList()
            : [];
        for (int i = 0; i < faces.Count; i++)
        {
            bool shown = i < singers.Count;
            var badge = faces[i].Transform.Parent!.GameObject;
            badge.SetActive(shown);
            if (shown) faces[i].Sprite = singers[i].opCharacterIcon;
        }
    }
}
