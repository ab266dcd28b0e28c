using Lanebeat.Core;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Tweening;
using Lanebeat.Engine.UI;
using Lanebeat.Menus;

namespace Lanebeat.Challenge.UI;

/// <summary>
/// The road-map screen: draws the road from its first node down (a chain nests, a fork splits the width), decides
/// on the way which nodes can be played, and brings the map back to where the player left it.
/// </summary>
public class ChallengeController : SceneController
{
    /// <summary>Room between the branches of a fork.</summary>
    public const float ForkSpacing = 8f;

    public ChallengeRoadMap? challengeRoadMap;
    public Transform? rootContainer;
    public Func<float, ChallengeItemController>? singleChallengePrefab;
    public Func<Transform>? forkChallengePrefab;
    public ChallengeAchievementDetail? challengeAchievementDetail;
    public ScrollRect? scrollContainer;
    public bool isScrollRestored;

    /// <summary>The width the first node is drawn at; a fork shares its node's width among its branches.</summary>
    public float mapWidth = 616f;

    protected override void Start()
    {
        base.Start();
        Show();
        MenuServices.Widgets.EndLoading();
    }

    protected override void Update()
    {
        if (isScrollRestored) return;
        isScrollRestored = true;
        RestoreScroll();
    }

    public void Show()
    {
        GameObject.SetActive(true);
        BuildRoadMap();
    }

    /// <summary>The back action: the mode menu.</summary>
    public void Hide() => LoadScene(SCENE_MODE_SELECT);

    private void BuildRoadMap()
    {
        if (rootContainer is null) return;
        rootContainer.GameObject.DestroyChildren();
        if (challengeRoadMap?.StartChallenge is not { } start)
        {
            Log.Warning("The challenge road map has no first node.");
            return;
        }
        start.CanPlay = true;
        LayoutChallenges(rootContainer, [start], mapWidth, new HashSet<BaseChallenge>());
    }

    // A node reached from several nodes is drawn under each of them; a road that leads back to a node above it on its
    // own way down stops there, so the walk always ends.
    private void LayoutChallenges(Transform parent, IReadOnlyList<BaseChallenge> challenges, float width, HashSet<BaseChallenge> above)
    {
        while (true)
        {
            challenges = NotAbove(challenges, above);
            Log.Info("Challenge layout: " + (challenges.Count > 0 ? challenges[0].Id : "null"));
            if (challenges.Count == 0) return;
            foreach (var challenge in challenges)
                foreach (var next in challenge.NextChallenges)
                    next.CanPlay = challenge.IsGotOver;
            if (challenges.Count == 1)
            {
                above.Add(challenges[0]);
                parent = SpawnChallengeNode(parent, challenges[0], ChallengeNodeAlignment.Alone, width);
                challenges = challenges[0].NextChallenges;
                continue;
            }
            if (forkChallengePrefab is null) return;
            var fork = forkChallengePrefab();
            fork.SetParentResetScale(parent);
            int n = challenges.Count;
            float branchWidth = (width - ForkSpacing * (n - 1)) / n;
            for (int i = 0; i < n; i++)
            {
                var alignment = i == 0 ? ChallengeNodeAlignment.Left : i == n - 1 ? ChallengeNodeAlignment.Right : ChallengeNodeAlignment.Center;
                var node = SpawnChallengeNode(fork, challenges[i], alignment, branchWidth);
                LayoutChallenges(node, challenges[i].NextChallenges, branchWidth, new HashSet<BaseChallenge>(above) { challenges[i] });
            }
            return;
        }
    }

    private static List<BaseChallenge> NotAbove(IReadOnlyList<BaseChallenge> challenges, HashSet<BaseChallenge> above)
    {
        var below = new List<BaseChallenge>(challenges.Count);
        foreach (var challenge in challenges)
        {
            if (!above.Contains(challenge)) below.Add(challenge);
            else Log.Warning($"The challenge road leads back to node '{challenge.Id}'; it stops there.");
        }
        return below;
    }

    private Transform SpawnChallengeNode(Transform parent, BaseChallenge challenge, ChallengeNodeAlignment alignment, float width)
    {
        var node = singleChallengePrefab!(width);
        node.Show(challenge, alignment, challengeAchievementDetail);
        node.Transform.SetParentResetScale(parent);
        node.OnChallengeItemClickedEvent += OnChallengeItemClicked;
        return node.nextContainer ?? node.Transform;
    }

    private void OnChallengeItemClicked()
    {
        BaseChallenge.VerticalMapScrollValue = scrollContainer?.VerticalNormalizedPosition ?? 0f;
        Log.Info("BaseChallenge.VerticalMapScrollValue: " + BaseChallenge.VerticalMapScrollValue);
    }

    private void RestoreScroll()
    {
        if (BaseChallenge.PlayingChallenge is null || scrollContainer is not { } scroll) return;
        Tweens.To(() => scroll.VerticalNormalizedPosition, v => scroll.VerticalNormalizedPosition = v, BaseChallenge.VerticalMapScrollValue, 1f)
            .SetTarget(scroll);
    }
}
