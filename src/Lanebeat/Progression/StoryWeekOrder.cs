using System.Globalization;
using Lanebeat.Songs;

namespace Lanebeat.Progression;

/// <summary>
/// Puts catalogue songs in story week order and renumbers their weeks from 0. The order always starts from the
/// weeks the catalogue was authored with, so applying a new order later (remote values arriving) does not stack
/// on the numbers the first run wrote into the shared songs.
/// </summary>
public sealed class StoryWeekOrder
{
    private readonly Dictionary<Song, int> authoredWeeks = new();

    /// <summary>
    /// The songs ordered by the decimal digits of <paramref name="weekOrder"/> (digit d names authored week d - 1),
    /// then the songs of weeks not named, each week in catalogue order; a repeated digit or a 0 names nothing.
    /// Every change of week along the result starts the next week number.
    /// </summary>
    public List<Song> Apply(IReadOnlyList<Song> catalogue, int weekOrder)
    {
        foreach (var song in catalogue) authoredWeeks.TryAdd(song, song.week);

        var ordered = new List<Song>();
        var named = new HashSet<int>();
        foreach (char c in weekOrder.ToString(CultureInfo.InvariantCulture))
        {
            if (c is < '1' or > '9' || !named.Add(c - '1')) continue;
            ordered.AddRange(catalogue.Where(song => authoredWeeks[song] == c - '1'));
        }
        ordered.AddRange(catalogue.Where(song => !named.Contains(authoredWeeks[song])));

        int number = 0;
        int? previous = null;
        foreach (var song in ordered)
        {
            int authored = authoredWeeks[song];
            if (previous is not null && authored != previous) number++;
            previous = authored;
            song.week = number;
        }
        return ordered;
    }
}
