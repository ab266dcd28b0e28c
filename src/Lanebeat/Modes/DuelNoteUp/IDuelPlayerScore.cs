using Lanebeat.Engine.Rendering;
using Lanebeat.Core;

namespace Lanebeat.Modes.DuelNoteUp;

/// <summary>One duel player's score card: names, icon, the side's note totals and the counters of play.</summary>
public interface IDuelPlayerScore
{
    string Id { get; }
    string Name { get; }
    Sprite? Avatar { get; }
    int MissCount { get; set; }
    int HitNotes { get; set; }
    int PerfectCount { get; set; }
    int GoodCount { get; set; }
    int CoolCount { get; set; }
    int BadCount { get; set; }
    int TotalNotes { get; }
    int NoteCount { get; }

    /// <summary>Rating points: 3 per PERFECT, 2 per GOOD, 1 per COOL.</summary>
    int Score { get; }

    /// <summary>Weight of one hit note unit in the share.</summary>
    float NoteScore { get; }

    /// <summary>Weight of one rating point in the share.</summary>
    float ScoreWeight { get; }

    /// <summary>Units hit over the side's units, as a percentage from 0 to 100.</summary>
    float Accuracy { get; }

    /// <summary>PERFECT hits over the side's notes, as a percentage from 0 to 100.</summary>
    float PerfectPercent { get; }

    string ShortName { get; }

    /// <summary>Counts one judged touch worth some note units.</summary>
    void AddHit(int units, HitRating rating);

    /// <summary>Counts one wrong press: it takes a unit back.</summary>
    void AddMiss();
}
