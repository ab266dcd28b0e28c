namespace Lanebeat.Achievements;

/// <summary>A condition that fills its keywords ("~songName~", "~singer~", "~week~", "~mode~") in achievement texts.</summary>
public interface IKeywordFilter
{
    string ReplaceKeywords(string text);
}
