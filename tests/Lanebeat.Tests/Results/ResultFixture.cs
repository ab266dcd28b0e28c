using Lanebeat.Core;
using Lanebeat.Progression;
using Lanebeat.Results;
using Lanebeat.Songs;
using Lanebeat.Tests.Menus;

namespace Lanebeat.Tests.Results;

/// <summary>The menus' fixture with a finished song handed to the result scene.</summary>
internal static class ResultFixture
{
    /// <summary>Two songs of week 0, the first one current, both open.</summary>
    public static MenuFixture Menu(params Song[] songs)
    {
        var menu = new MenuFixture(songs.Length > 0 ? songs : [MenuFixture.Song("a"), MenuFixture.Song("b")]);
        foreach (var song in menu.Play.listSong) GameStatic.setSongStatus(song.id, 1);
        return menu;
    }

    public static GameResultSceneController Open(MenuFixture menu, GameResultKind result, int topPercent = 10)
    {
        var data = DataTransaction.Instance!;
        data.gameResult = result;
        data.topPercent = topPercent;
        data.matchRecorder = new MatchRecord { songId = menu.Play.GetCurrentSong()?.id };
        return menu.Open<GameResultSceneController>("GameResult");
    }

    public static DravoGameResult ResultPanel(GameResultSceneController scene) => scene.gGameResult!.GetComponent<DravoGameResult>()!;
}
