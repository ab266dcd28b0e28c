/*
 * Shows how a completed song ended for its goal. Show stores the node and goal, works out the
 * verdict, writes the texts and picks the buttons; the click handlers then use what it stored.
 * Replay runs the result controller's shared routine.
 */
using System.Collections;
using Lanebeat.Core;
using Lanebeat.Core.Activities;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Routines;
using Lanebeat.Engine.UI;
using Lanebeat.Progression;
using Lanebeat.Results;

namespace Lanebeat.Challenge.UI;

/// <summary>The result of a finished challenge song: WIN or LOSE for the goal, its closing condition lines and the ways on.</summary>
public sealed class ChallengeGameResult : DravoGameResult
{
    public const string WinText = "<color=#00FF00>WIN</color>";
    public const string LoseText = "<color=#FF0000>LOSE</color>";

    public Text? txtGameResult;
    public ChallengeController? challengeController;
    public BaseChallenge? challenge;
    public ChallengeAchievement? achievement;

    public void Show(BaseChallenge? node, ChallengeAchievement? goal, MatchFinishedActivity? finished)
    {
        challenge = node;
        achievement = goal;
        // Both tests must pass, and an undecided (null) verdict counts as lost. The result
        // controller opens this panel only for WIN, so a LOSE here comes from PlayingVerdict being
        // false or null.
        bool verdict = DataTransaction.Instance?.gameResult == GameResultKind.WIN && BaseChallenge.PlayingVerdict == true;
        if (txtGameResult is not null) txtGameResult.Value = verdict ? WinText : LoseText;
        if (txtResult is not null && goal is not null && finished?.Payload is MatchResultEvent result) txtResult.Value = goal.EndUpdate(result);
        btnHome?.SetActive(true);
        // Next and Replay exclude each other: a win offers the way on, a loss another try.
        btnNext?.SetActive(verdict);
        btnReplay?.SetActive(!verdict);
        btnUnlockAndNext?.SetActive(ChallengeUnlock.IsOffered(node));
        GameObject.SetActive(true);
    }

    /// <summary>A won goal goes on to the road map, where the nodes it opened can be chosen.</summary>
    public override void OnClickBtnNext() => challengeController?.Show();

    public override void OnClickBtnUnlockAndNext()
    {
        Log.Info("GET OVER GAME RESULT!!!");
        ChallengeUnlock.ByAdvert(challenge, achievement, challengeController);
    }

    public override void OnClickBtnReplay() => StartRoutine(ChallengeGameResultController.PreloadAndReplay());

    /// <summary>
    /// Left empty so that the base panel's Start does not run; Show does the filling.
    /// </summary>
    protected override void Start()
    {
    }

    /// <summary>
    /// Replaces the base routine with a one-frame wait that leaves the texts from Show untouched.
    /// </summary>
    protected override IEnumerator ShowResultText()
    {
        yield return null;
    }
}
