/*
 * Walks challenge mode through its own screens, once with the first goal won and once with it
 * lost. Each test starts on mode select in a fresh headless host, opens the road map, taps the
 * goal's row and starts the song from the detail panel. The song ends on the result scene, where a
 * result panel for a finished song or one for a broken goal leads back to a road map. GoalRow and
 * NodeOf search the living scene at each call, so they can be used again after every scene change.
 */
using Lanebeat.Challenge;
using Lanebeat.Challenge.Play;
using Lanebeat.Challenge.UI;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Scenes;
using Lanebeat.Menus;
using Lanebeat.Progression;
using Lanebeat.Scenes;
using Lanebeat.Tests.Stage;

namespace Lanebeat.Tests.Challenge;

/// <summary>Mode select, the road map, the first goal, its song played to the end, the challenge result and back to the map.</summary>
[Collection("Engine")]
public sealed class ChallengeMainRoadTests
{
    /// <summary>
    /// The win is followed to three places: the progress store, the map opened from the result
    /// panel, and the map opened again from mode select.
    /// </summary>
    [Fact]
    public void A_goal_played_from_the_road_map_ends_in_its_verdict_and_opens_the_next_nodes()
    {
        using var host = new HeadlessHost();
        PlayerWalk.StartAtModeSelectWithModesOpen(host);
        PlayerWalk.ClickTo<ModeSelectController>(host, "Challenge", SceneController.SCENE_CHALLENGE);

        var first = GoalRow("warmup", "fewmisses");
        // Read before the song, so that the open lock found later is a change the win brought
        // about and not the starting state.
        Assert.True(NodeOf("kites").lockObject!.ActiveSelf, "the second node waits for the first");
        PlayerWalk.Click(host, first.GameObject);
        var detail = EngineObject.FindObjectOfType<ChallengeAchievementDetail>()!;
        Assert.True(detail.GameObject.ActiveInHierarchy);
        Assert.Contains("Sunrise", detail.txtTitle!.Value, StringComparison.OrdinalIgnoreCase);
        // One play style: its tab alone, lit.
        Assert.True(detail.noteDownButton!.GameObject.ActiveSelf && detail.noteDownButton.active);
        Assert.False(detail.noteUpButton!.GameObject.ActiveSelf);

        PlayerWalk.Click(host, detail.playButton!.GameObject);
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == GameSceneNames.SCENE_GAME_CHALLENGE, 10f));
        host.Step();
        var stage = EngineObject.FindObjectOfType<ChallengeGameController>()!;
        var label = stage.sceneParts.liveGoalLabel!;
        Assert.Contains("Miss", label.Value, StringComparison.OrdinalIgnoreCase);

        // The autoplayer drives the frames here instead of the host, because the notes have to be
        // hit: with no taps this same goal is lost at its fifth miss.
        var autoplay = new OnBeatPlayer(host, stage, fingers: true);
        Assert.True(autoplay.RunUntil(() => SceneManager.ActiveSceneName == SceneController.SCENE_CHALLENGE_GAME_RESULT, 120f));
        host.StepFrames(3);

        var result = EngineObject.FindObjectOfType<ChallengeGameResult>()!;
        Assert.True(result.GameObject.ActiveInHierarchy);
        Assert.Equal(ChallengeGameResult.WinText, result.txtGameResult!.Value);
        Assert.StartsWith("- ", result.txtResult!.Value);
        Assert.True(result.btnNext!.ActiveSelf);
        Assert.False(result.btnUnlockAndNext!.ActiveSelf);
        Assert.True(DataStores.Instance.GetChallengeProgressStore().IsCollected("warmup", "fewmisses"));

        // Next leads to the road map, the opened node waiting there; its close control goes back to the result.
        PlayerWalk.Click(host, result.btnNext!);
        // This map belongs to the result panel and opens inside the result scene, so closing it
        // must leave the scene name as it was.
        var map = result.challengeController!;
        Assert.True(map.GameObject.ActiveInHierarchy);
        host.Step();
        Assert.False(NodeOf("kites").lockObject!.ActiveSelf);
        PlayerWalk.Click(host, map.Transform.Find("Back")!.GameObject);
        Assert.False(map.GameObject.ActiveInHierarchy);
        Assert.Equal(SceneController.SCENE_CHALLENGE_GAME_RESULT, SceneManager.ActiveSceneName);

        PlayerWalk.Click(host, result.btnHome!);
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == SceneController.SCENE_MODE_SELECT, 10f));
        host.StepFrames(2);
        PlayerWalk.ClickTo<ModeSelectController>(host, "Challenge", SceneController.SCENE_CHALLENGE);
        Assert.False(NodeOf("kites").lockObject!.ActiveSelf, "the node after a got-over one is open");
        var screen = EngineObject.FindObjectOfType<ChallengeController>()!;
        // Checked soon after the scene opens, because the tween is gone once the map has reached
        // its place.
        Assert.True(Engine.Tweening.Tweens.IsTweening(screen.scrollContainer!), "the map moves back to where it was left");
        Assert.True(GoalRow("warmup", "fewmisses").collectedIcon!.ActiveSelf);
        Assert.Empty(host.LogSink.At(Engine.Logging.LogLevel.Error));
    }

    /// <summary>
    /// The same goal without a single tap. The lost goal stays uncollected, yet a watched advert
    /// opens the node after it.
    /// </summary>
    [Fact]
    public void A_lost_goal_offers_the_unlock_by_advert_whose_road_map_closes_back_to_the_result()
    {
        using var host = new HeadlessHost();
        PlayerWalk.StartAtModeSelectWithModesOpen(host);
        PlayerWalk.ClickTo<ModeSelectController>(host, "Challenge", SceneController.SCENE_CHALLENGE);
        PlayerWalk.Click(host, GoalRow("warmup", "fewmisses").GameObject);
        PlayerWalk.Click(host, EngineObject.FindObjectOfType<ChallengeAchievementDetail>()!.playButton!.GameObject);
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == GameSceneNames.SCENE_GAME_CHALLENGE, 10f));

        // No taps: the fifth miss breaks the goal.
        Assert.True(Story.DialogueWalk.RunUntil(host, () => SceneManager.ActiveSceneName == SceneController.SCENE_CHALLENGE_GAME_RESULT, 120f));
        host.StepFrames(3);
        var broken = EngineObject.FindObjectOfType<ChallengeBrokenGameResult>()!;
        Assert.True(broken.GameObject.ActiveInHierarchy);
        Assert.False(DataStores.Instance.GetChallengeProgressStore().IsCollected("warmup", "fewmisses"));
        PlayerWalk.Click(host, broken.btnUnlockWithAds!.GameObject);
        var map = broken.challengeController!;
        // The reward arrives some frames after the tap, so the map is waited for rather than
        // checked at once.
        Assert.True(host.RunUntil(() => map.GameObject.ActiveInHierarchy, 5f), "the advert's reward opens the road map");
        host.Step();
        Assert.False(NodeOf("kites").lockObject!.ActiveSelf);

        PlayerWalk.Click(host, map.Transform.Find("Back")!.GameObject);
        Assert.False(map.GameObject.ActiveInHierarchy);
        // The broken panel has to be still active under the closed map, or the player would be
        // left on an empty screen.
        Assert.True(broken.GameObject.ActiveInHierarchy);
        Assert.Equal(SceneController.SCENE_CHALLENGE_GAME_RESULT, SceneManager.ActiveSceneName);
    }

    /// <summary>
    /// Matches the node as well as the goal, since a goal's flags are kept per node. First throws
    /// when no row fits, so a missing row fails here and not later on a null.
    /// </summary>
    private static ChallengeAchievementItemController GoalRow(string node, string goal) =>
        EngineObject.FindObjectsOfType<ChallengeAchievementItemController>().First(r => r.challengeId == node && r.challengeAchievement!.Id == goal);

    /// <summary>
    /// Throws when the node is not drawn. If a node is drawn more than once, the first one found is
    /// returned.
    /// </summary>
    private static ChallengeItemController NodeOf(string node) =>
        EngineObject.FindObjectsOfType<ChallengeItemController>().First(n => n.challenge!.Id == node);
}
