namespace Lanebeat.Results;

/// <summary>The letter a finished song is graded with: by accuracy for a won song, F for a lost one.</summary>
public static class ResultGrade
{
    /// <summary>S from 95 %, A from 90 %, B from 80 %, C from 70 %, D below; F when the song was lost.</summary>
    public static string For(bool won, float accuracy) => !won ? "F" : accuracy switch
    {
        >= 95f => "S",
        >= 90f => "A",
        >= 80f => "B",
        >= 70f => "C",
        _ => "D",
    };
}
