using Lanebeat.Songs;

namespace Lanebeat.Tests.Songs;

/// <summary>The songs shipped with the game, as the catalogue loads them.</summary>
internal static class BuiltInCatalogue
{
    /// <summary>The shipped song with this id; a test naming a song that is not shipped fails here.</summary>
    public static Song Song(string id) => SongCatalogue.Load(SongCatalogue.MainResource)!.listSong.Single(s => s.id == id);
}
