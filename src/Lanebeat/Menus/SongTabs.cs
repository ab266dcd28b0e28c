/*
 * Numbers the song list's tabs from 1 to 6, so a default int of 0 matches no tab.
 */
namespace Lanebeat.Menus;

/// <summary>Tab ids of the song list.</summary>
public static class SongTabs
{
    public const int ALL_SONGS = 1;
    public const int FAVOURITE_SONGS = 2;
    public const int SEARCH_SONGS = 3;
    public const int YOUTUBE_SONGS = 4;
    public const int NEWS_SONGS = 5;
    public const int WEEK_SONGS = 6;
}
