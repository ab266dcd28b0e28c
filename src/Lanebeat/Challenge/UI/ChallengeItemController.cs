/*
 * Draws one road node and links its goal rows to the detail panel. Show stores the node and panel,
 * sets connectors, lock and empty label, then rebuilds the rows. A click on a row comes back
 * through OnPlayingChallenge, which notifies the screen and opens the panel for that goal.
 */
using Lanebeat.Core;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.UI;

namespace Lanebeat.Challenge.UI;

public delegate void ChallengeItemClickedHandler();

/// <summary>One node of the road map: its connectors, its lock and one row per goal; clicks go up to the screen.</summary>
public sealed class ChallengeItemController : Behaviour
{
    /// <summary>
    /// Alpha for an unwanted connector, whose image stays active and is only faded out.
    /// </summary>
    private const float Hidden = 0.0001f;

    public Image? left;
    public Image? right;
    public GameObject? bottom;
    public Transform? challengeAchievementContainer;
    public Func<ChallengeAchievementItemController>? challengeAchievementPrefab;
    public GameObject? lockObject;

    /// <summary>Shown in place of the goal rows when the node has none.</summary>
    public GameObject? emptyLabel;
    public BaseChallenge? challenge;
    public ChallengeAchievementDetail? detailPanel;

    /// <summary>Where the nodes that follow this one are placed.</summary>
    public Transform? nextContainer;

    public event ChallengeItemClickedHandler? OnChallengeItemClickedEvent;

    public void Show(BaseChallenge node, ChallengeNodeAlignment alignment, ChallengeAchievementDetail? panel)
    {
        challenge = node;
        detailPanel = panel;
        // In a fork of three, the left node shows only its right connector, the middle one both,
        // and the right node only its left. A node standing alone matches no case and shows
        // neither.
        var (leftAlpha, rightAlpha) = alignment.Value switch
        {
            "left" => (Hidden, 1f),
            "center" => (1f, 1f),
            "right" => (1f, Hidden),
            _ => (Hidden, Hidden),
        };
        left?.SetImageAlpha(leftAlpha);
        right?.SetImageAlpha(rightAlpha);
        lockObject?.SetActive(node.Locked);
        bottom?.SetActive(node.HasNextChallenge);
        // Null entries do not count as goals, so a list holding only nulls shows the label too.
        emptyLabel?.SetActive(!node.ChallengeAchievements.Any(goal => goal is not null));
        ShowChallengeAchievements(node.ChallengeAchievements, node.Id);
    }

    public void OnChallengeItemClickedCallback() => OnChallengeItemClickedEvent?.Invoke();

    private void ShowChallengeAchievements(IReadOnlyList<ChallengeAchievement?> goals, string nodeId)
    {
        if (challengeAchievementContainer is null || challengeAchievementPrefab is null) return;
        // Removes only earlier goal rows; children of other kinds stay in the container.
        challengeAchievementContainer.GameObject.DestroyChildrenOfType<ChallengeAchievementItemController>();
        int k = 0;
        foreach (var goal in goals)
        {
            if (goal is null) continue;
            var row = challengeAchievementPrefab();
            row.Show(goal, nodeId);
            row.Transform.SetParentResetScale(challengeAchievementContainer);
            // The index is raised before use, so rows start at 1 and the child at 0 keeps its
            // place. Skipped nulls use no index: goals A, null, B land at 1 and 2.
            row.Transform.SetSiblingIndex(++k);
            row.OnPlayingChallengeEvent += OnPlayingChallenge;
        }
    }

    private void OnPlayingChallenge(ChallengeAchievement goal)
    {
        // The screen is told first, so it saves the map's scroll position before the detail panel
        // opens.
        OnChallengeItemClickedEvent?.Invoke();
        if (challenge is not null) detailPanel?.Show(challenge, goal);
    }
}
