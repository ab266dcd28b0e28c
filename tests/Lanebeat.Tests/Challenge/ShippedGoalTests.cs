/*
 * Plays goals of the shipped challenge road from start to result scene without a window. The test
 * picks a node and goal, starts the goal's song through LevelController, loads the challenge scene
 * and lets an autoplayer hit the notes. Success is read from the progress store, because reaching
 * the result scene alone does not show that the goal was met.
 */
using Lanebeat.Challenge;
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Scenes;
using Lanebeat.Menus;
using Lanebeat.Progression;
using Lanebeat.Stage;
using Lanebeat.Tests.Stage;
using Lanebeat.Tests.Story;

namespace Lanebeat.Tests.Challenge;

/// <summary>Every goal of the shipped road, met by play on its own song, in a style it offers.</summary>
[Collection("Engine")]
public sealed class ShippedGoalTests
{
    /// <summary>
    /// The last column lists the lanes the autoplayer may play: "23" leaves lanes 0 and 1
    /// untouched, for a goal that full play is not used to test.
    /// </summary>
    [Theory]
    [InlineData("warmup", "fewmisses", GameMode.FreePlay, "0123")]
    [InlineData("warmup", "sunrisescore", GameMode.FreePlay, "0123")]
    [InlineData("kites", "perfects", GameMode.FreePlayNoteUp, "0123")]
    [InlineData("kites", "accurate", GameMode.FreePlay, "0123")]
    [InlineData("alley", "nomiss", GameMode.FreePlay, "0123")]
    [InlineData("night", "topplayers", GameMode.FreePlay, "0123")]
    [InlineData("finale", "alleyscore", GameMode.FreePlay, "0123")]
    [InlineData("encore", "nightperfect", GameMode.FreePlay, "0123")]
    [InlineData("thunder", "twolanes", GameMode.FreePlay, "23")]
    [InlineData("thunder", "hardthunder", GameMode.FreePlay, "0123")]
    public void A_shipped_goal_is_met_by_play(string nodeId, string goalId, GameMode style, string lanes)
    {
        using var host = new HeadlessHost();
        GameSetup.Register();
        var play = new GameObject("LevelController").AddComponent<LevelController>();
        host.Step();
        // Single fails at once on a missing or repeated id.
        var node = ShippedNodes().Single(n => n.Id == nodeId);
        var goal = node.ChallengeAchievements.Single(g => g?.Id == goalId)!;
        Assert.Contains(style, goal.GameModes);

        play.gameModeChallenge = style;
        play.gameDifficultMode = goal.DifficultMode;
        play.StartGame(GameMode.Challenge, goal.SongId, false);
        // The goal is marked as playing before the scene loads, so it is already in place when the
        // stage starts.
        node.SetPlaying(goal);
        host.LoadScene(LevelController.GetSceneGameChallengeName());
        host.Step();
        var stage = EngineObject.FindObjectOfType<GameController>()!;
        Assert.True(DialogueWalk.RunUntil(host, stage.isPlaying, 10f));
        // A lane number becomes its digit character: lane 2 gives '2', which "23" contains, while
        // lane 0 gives '0', which it does not.
        var autoplay = new OnBeatPlayer(host, stage, fingers: true) { PlaysLane = lane => lanes.Contains((char)('0' + lane)) };

        Assert.True(autoplay.RunUntil(() => SceneManager.ActiveSceneName == SceneController.SCENE_CHALLENGE_GAME_RESULT, 240f));
        Assert.True(DataStores.Instance.GetChallengeProgressStore().IsCollected(nodeId, goalId), $"{nodeId}/{goalId} met");
    }

    /// <summary>
    /// Walks the road breadth first from its start. A node that two branches lead to is queued
    /// twice but yielded once, and the seen set also ends any loop.
    /// </summary>
    private static IEnumerable<BaseChallenge> ShippedNodes()
    {
        var seen = new HashSet<BaseChallenge>();
        var queue = new Queue<BaseChallenge>([ChallengeRoadMap.Load()!.StartChallenge!]);
        while (queue.TryDequeue(out var node))
        {
            if (!seen.Add(node)) continue;
            yield return node;
            foreach (var next in node.NextChallenges) queue.Enqueue(next);
        }
    }
}
