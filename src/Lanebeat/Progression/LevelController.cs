using Lanebeat.Core;
using Lanebeat.Music;
using Lanebeat.Engine.Hosting;
using Lanebeat.Songs;

namespace Lanebeat.Progression;

/// <summary>The current play: song list, mode, difficulty, event and week flags handed between scenes.</summary>
public class LevelController
{
    public static LevelController? ins;

    static LevelController()
    {
        StaticState.OnReset(() => ins = null);
    }

    public GameMode gameMode;
    public Difficulty gameDifficultMode = Difficulty.normal;
    public string eventId = "";
    public bool isTryWeek;
    public List<Song> listSong = new();
}
