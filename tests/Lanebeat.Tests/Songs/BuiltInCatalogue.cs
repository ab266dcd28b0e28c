using Lanebeat.Core;
using Lanebeat.Progression;
using Lanebeat.Songs;
using Lanebeat.Tests.Menus;

namespace Lanebeat.Tests.Songs;

/// <summary>The songs shipped with the game, as the catalogue loads them.</summary>
internal static class BuiltInCatalogue
{
    /// <summary>The shipped song with this id; a test naming a song that is not shipped fails here.</summary>
    public static Song Song(string id) => SongCatalogue.Load(SongCatalogue.MainResource)!.listSong.Single(s => s.id == id);

    /// <summary>The ids of every shipped song, read inside a host (the catalogue is an asset).</summary>
    public static IReadOnlyList<string> SongIds()
    {
        using var host = new Engine.Hosting.HeadlessHost();
        GameSetup.Register();
        return SongCatalogue.Load(SongCatalogue.MainResource)!.listSong.Select(s => s.id).ToList();
    }

    /// <summary>A play of the shipped song in a mode, started straight, as if picked from its list.</summary>
    public static LevelController Start(GameMode mode, string id)
    {
        var play = MenuFixture.WithSongs(Song(id));
        play.StartGame(mode, id, false);
        return play;
    }
}
