/*
 * Checks how a conversation and the stage that opens with it wait for each other. Two tests go the
 * player's way through OpenWeekOne, from the mode menu to the first song of week 1, and then end
 * the conversation by tapping the box or by the stage's skip button; only then may the song play.
 * The other two start a small test stage directly and ask its animations for an entry without a
 * line and for the id whose conversation is used.
 */
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Scenes;
using Lanebeat.Menus;
using Lanebeat.Progression;
using Lanebeat.Scenes;
using Lanebeat.Stage;
using Lanebeat.Story;
using Lanebeat.Tests.Stage;

namespace Lanebeat.Tests.Story;

/// <summary>A stage's dialogue entry: the song waits for the conversation, and a text without a line holds nothing up.</summary>
[Collection("Engine")]
public sealed class StageDialogueTests
{
    [Fact]
    public void A_week_one_song_in_story_mode_opens_with_its_conversation_and_starts_once_it_is_tapped_through()
    {
        using var host = new HeadlessHost();
        var (stage, box) = OpenWeekOne(host);
        // Far longer than a song needs to begin elsewhere in these tests, so a stage that is still
        // not playing is really held by the box.
        host.RunFor(5f);
        Assert.StartsWith("Up before the sun?", box.dialogText!.Value);
        Assert.True(box.opPlayer!.ActiveSelf);
        Assert.False(stage.isPlaying(), "the song waits for the conversation");

        int taps = 0;
        // Each tap is followed by three seconds in which the next line can finish typing, so one
        // tap is spent on each line and the count is exact. The limit of 20 ends the loop if the
        // box never closes.
        while (box.GameObject.ActiveSelf && taps < 20)
        {
            DialogueWalk.Tap(host, box);
            taps++;
            host.RunFor(3f);
        }
        Assert.False(box.GameObject.ActiveSelf);
        Assert.Equal(4, taps);
        Assert.True(host.RunUntil(stage.isPlaying, 5f), "the song starts after the conversation");
        Assert.Empty(host.LogSink.At(Engine.Logging.LogLevel.Error));
    }

    [Fact]
    public void The_stages_skip_button_passes_over_the_conversation_and_the_song_starts()
    {
        using var host = new HeadlessHost();
        var (stage, box) = OpenWeekOne(host);
        host.RunFor(1f);
        var skip = stage.gameUI!.gButtonSkip!;
        Assert.True(skip.ActiveInHierarchy, "the skip shows while the opening plays");

        PlayerWalk.Click(host, skip);

        Assert.True(host.RunUntil(() => !box.GameObject.ActiveSelf, 2f), "the conversation is passed over");
        Assert.True(host.RunUntil(stage.isPlaying, 8f), "the song starts");
    }

    // Story mode from the menu, week one's Play: the stage of its first song and the conversation it opens with.
    private static (GameController Stage, Dialog Box) OpenWeekOne(HeadlessHost host)
    {
        // Both values are stored before the menu opens, so it finds a player who has played once
        // and has week 1 unlocked.
        UserStats.SetNumberTimePlayGame(1);
        LevelController.SetCurrentWeekUnlock(1);
        PlayerWalk.StartAtModeSelect(host);
        PlayerWalk.Click(host, EngineObject.FindObjectOfType<ModeSelectController>()!.Transform.Find("StoryMode")!.GameObject);
        var picker = WeekSelect.ins!;
        // The picker fills itself over several frames, so Play is clicked only when it says that
        // it is loaded.
        Assert.True(host.RunUntil(() => picker.IsLoaded, 5f));
        PlayerWalk.Click(host, picker.gStartGame!);
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == SceneController.SCENE_GAME, 10f));
        // The box appears some time after the scene has become active, so the scene's name alone
        // is not enough to go by.
        Assert.True(host.RunUntil(() => DialogueWalk.OpenBox() is not null, 10f), "the conversation opens the song");
        var stage = EngineObject.FindObjectOfType<GameController>()!;
        Assert.Equal("sunrise-steps", stage.songID);
        return (stage, DialogueWalk.OpenBox()!);
    }

    [Fact]
    public void A_dialogue_entry_whose_text_has_no_line_leaves_the_box_hidden_and_the_list_goes_on_at_once()
    {
        using var host = new HeadlessHost();
        var stage = TestStage.Start(host);
        Assert.True(host.RunUntil(stage.isPlaying, 10f));
        bool done = false;
        // This conversation has no usable line, so the list must call back within two frames
        // instead of waiting for a tap that cannot come.
        stage.animations.PlayAnimationList([DialogueTemplates.PathFor(DialogBox.DefaultOpponent)], () => done = true, false);
        host.StepFrames(2);
        Assert.True(done);
        Assert.All(stage.animations.playingAnimationObjects, o => Assert.False(o.ActiveSelf));
    }

    /// <summary>
    /// The skin's conversation is used only when a skin is chosen, it is not "default-map" and the
    /// stage allows changing characters. Otherwise the song's own id is the answer: "neon-alley"
    /// with the permission gives "neon-alley", without it "test-stage".
    /// </summary>
    [Theory]
    [InlineData("", true, "test-stage")]
    [InlineData("default-map", true, "test-stage")]
    [InlineData("neon-alley", true, "neon-alley")]
    [InlineData("neon-alley", false, "test-stage")]
    public void The_conversation_is_the_chosen_map_skins_where_the_stage_allows_changing_characters_else_the_songs(string skin, bool allowed, string expected)
    {
        using var host = new HeadlessHost();
        var stage = TestStage.Start(host);
        // The permission sits in the map's definition, which exists only once the map data has
        // loaded.
        Assert.True(host.RunUntil(() => stage.mapData is not null, 10f));
        stage.mapSkinId = skin;
        stage.mapData!.Definition.isAllowChangeCharacter = allowed;
        Assert.Equal(expected, stage.animations.DialogueId());
    }
}
