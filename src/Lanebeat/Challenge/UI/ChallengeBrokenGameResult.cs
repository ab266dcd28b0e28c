/*
 * Fills the panel for a goal broken during play from the match record carried by the break event,
 * and keeps the node and goal for the later advert unlock.
 */
using Lanebeat.Core.Activities;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.UI;

namespace Lanebeat.Challenge.UI;

/// <summary>The result of a broken challenge: the goal's live lines at the break, Replay and the unlock by advert.</summary>
public sealed class ChallengeBrokenGameResult : Behaviour
{
    public Text? txtContent;
    public Button? btnUnlockWithAds;
    public ChallengeController? challengeController;
    public BaseChallenge? challenge;
    public ChallengeAchievement? achievement;

    public void Show(BaseChallenge? node, ChallengeAchievement? goal, ChallengeProgressEvent? context)
    {
        challenge = node;
        achievement = goal;
        // Without both a goal and a break event the label keeps its present text; the rest of the
        // panel still opens.
        if (txtContent is not null && goal is not null && context is not null) txtContent.Value = goal.LiveUpdate(context.matchRecord);
        btnUnlockWithAds?.GameObject.SetActive(ChallengeUnlock.IsOffered(node));
        GameObject.SetActive(true);
    }

    public void OnUnlockByAdsButtonClicked() => ChallengeUnlock.ByAdvert(challenge, achievement, challengeController);

    public void OnClickBtnReplay() => StartRoutine(ChallengeGameResultController.PreloadAndReplay());
}
