using Lanebeat.Core;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.UI;
using Lanebeat.UI;

namespace Lanebeat.Menus;

/// <summary>A label with the best score stored under a score key; hidden while that score is 0.</summary>
public class HighScore : Behaviour
{
    public string id = "";

    protected override void Start() => RefreshInfo(id);

    public void RefreshInfo(string key)
    {
        id = key;
        var text = GetComponentInChildren<Text>(false) ?? GetComponent<Text>();
        int score = UserStats.GetHighScore(key);
        if (text is not null) text.Value = "Highscore: " + StringUtils.getNumberDot(score);
        GameObject.SetActive(score > 0);
    }
}
