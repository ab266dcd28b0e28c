/*
 * Checks the grading rule by itself, then the figures a result panel settles on for a won and a
 * lost song. The panel test fills the play data and the shared DataTransaction before it opens the
 * scene, because the panel reads them when it shows. It then looks for the ResultMoment under
 * whichever panel the outcome brings up.
 */
using Lanebeat.Core;
using Lanebeat.Results;
using Lanebeat.Songs;
using Lanebeat.Progression;
using Lanebeat.Tests.Menus;
using static Lanebeat.Tests.Results.ResultFixture;

namespace Lanebeat.Tests.Results;

/// <summary>What a finished song ends on: the score, the grade, the best combo and the singer, read when the panel shows.</summary>
[Collection("Engine")]
public sealed class ResultMomentTests
{
    /// <summary>
    /// Lower bounds are inclusive: 95 is still S and 94.9 already A, 70 is C and 69.9 D. The lost
    /// row has 99, which would earn an S if won.
    /// </summary>
    [Theory]
    [InlineData(true, 100f, "S")]
    [InlineData(true, 95f, "S")]
    [InlineData(true, 94.9f, "A")]
    [InlineData(true, 90f, "A")]
    [InlineData(true, 80f, "B")]
    [InlineData(true, 70f, "C")]
    [InlineData(true, 69.9f, "D")]
    [InlineData(false, 99f, "F")]
    public void A_song_is_graded_by_its_accuracy_and_a_lost_one_with_F(bool won, float accuracy, string grade) =>
        Assert.Equal(grade, ResultGrade.For(won, accuracy));

    [Theory]
    [InlineData(GameResultKind.WIN, "A")]
    [InlineData(GameResultKind.LOSE, "F")]
    public void The_shown_panel_ends_on_the_songs_score_grade_best_combo_and_singer(GameResultKind kind, string grade)
    {
        using var menu = Menu(new Song { id = "a", songName = "A", singer = "Kit" }, MenuFixture.Song("b"));
        var face = new Engine.Rendering.Sprite(new Engine.Rendering.Texture2D(4, 4), new Engine.Rendering.Rect(0, 0, 4, 4), new System.Numerics.Vector2(0.5f), 100, "face");
        menu.Play.listSong[0].opCharacterIcon = face;
        menu.Play.currentScore = 4321;
        var data = DataTransaction.Instance!;
        (data.gameAccuracy, data.bestCombo) = (91f, 37);

        var scene = Open(menu, kind);
        var panel = kind == GameResultKind.WIN ? scene.gGameResult! : scene.gGameOver!.GameObject;
        var moment = panel.GetComponentInChildren<ResultMoment>()!;

        Assert.Equal(4321, moment.score!.Value);
        Assert.Equal(37, moment.bestCombo!.Value);
        Assert.Equal(grade, moment.grade!.Value);
        Assert.Same(face, moment.face!.Sprite);
        // The score 4321 is expected to hold four images, matching its four digits.
        Assert.Equal(4, moment.score.GetComponentsInChildren<Engine.UI.Image>().Length);
    }
}
