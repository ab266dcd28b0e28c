using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;
using Lanebeat.UI;

namespace Lanebeat.Challenge.UI;

public delegate void PlayingChallengeHandler(ChallengeAchievement goal);

/// <summary>One goal of a road node: its song's icon, its title and whether it was got over by play or by an advert.</summary>
public sealed class ChallengeAchievementItemController : Behaviour
{
    public Image? icon;
    public Text? txtTitle;
    public GameObject? byPassIcon;
    public GameObject? collectedIcon;
    public ChallengeAchievement? challengeAchievement;
    public string challengeId = "";

    public event PlayingChallengeHandler? OnPlayingChallengeEvent;

    public void Show(ChallengeAchievement goal, string nodeId)
    {
        var song = ChallengeSongs.Find(goal.SongId);
        bool collected = goal.IsCollectedIn(nodeId);
        challengeAchievement = goal;
        challengeId = nodeId;
        if (icon is not null)
        {
            // A goal whose song is missing keeps the plain tile as its placeholder.
            if (song?.opCharacterIcon is { } sprite) icon.Sprite = sprite;
            icon.Color = collected ? Color.White : Color.White.WithAlpha(0.3f);
            UiLayoutUtil.FitHeightToSpriteAspect(icon);
        }
        bool bypassed = goal.IsBypassed(nodeId);
        collectedIcon?.SetActive(collected && !bypassed);
        byPassIcon?.SetActive(collected && bypassed);
        if (txtTitle is null) return;
        txtTitle.Value = goal.Title;
        UiLayoutUtil.GrowToFitText(txtTitle);
    }

    public void OnClick()
    {
        if (challengeAchievement is not null) OnPlayingChallengeEvent?.Invoke(challengeAchievement);
    }
}
