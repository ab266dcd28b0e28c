using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;
using Lanebeat.Modes.DuelNoteUp;
using Lanebeat.Progression;
using Lanebeat.Stage;
using Lanebeat.Tests.Songs;

namespace Lanebeat.Tests.Modes.DuelNoteUp;

/// <summary>On the stages with a line at the top, the pause button and the time bar stand clear of every receptor.</summary>
[Collection("Engine")]
public sealed class TopLineHudTests
{
    [Theory]
    [InlineData(GameMode.Quendel)]
    [InlineData(GameMode.FreePlayNoteUp)]
    [InlineData(GameMode.StoryModeNoteUp)]
    [InlineData(GameMode.FreePlay)]
    public void No_button_or_time_bar_lies_over_a_receptor(GameMode mode)
    {
        using var host = new HeadlessHost();
        GameSetup.Register();
        BuiltInCatalogue.Start(mode, "sunrise-steps");
        host.LoadScene(LevelController.GetSceneGameName());
        host.Step();
        var stage = EngineObject.FindObjectOfType<GameController>()!;
        Assert.True(Story.DialogueWalk.RunUntil(host, () => stage.isPlaying() && stage.tapAreaController?.GameObject.ActiveInHierarchy == true, 20f));
        // Each receptor where the camera shows it once the stage's opening zoom has settled, as wide as the step
        // between two lanes.
        var camera = stage.mainCamera!;
        Assert.True(host.RunUntil(() => MathF.Abs(camera.OrthographicSize - stage.stageCamera.baseCameraSize) < 0.01f, 10f));
        System.Numerics.Vector2 AtRest(float x, float y)
        {
            var p = camera.WorldToScreenPoint(new System.Numerics.Vector3(x, y, 0));
            return new(p.X, p.Y);
        }
        var points = new[] { stage.tapAreaController, stage.tapAreaController2 }.Where(t => t.IsAlive()).SelectMany(t => t!.sNotesLayer1)
            .Select(r => AtRest(r.Transform.Position.X, r.Transform.Position.Y)).ToList();
        Assert.True(points.Count >= 4);
        float step = MathF.Abs(points[1].X - points[0].X);
        var receptors = points.Select(p => new Rect(p.X - step / 2, p.Y - step / 2, step, step)).ToList();
        foreach (var name in new[] { TopLineHud.PauseButton, TopLineHud.TimeBar })
        {
            var rect = ((RectTransform)stage.gameUI!.Transform.Find(name)!).ScreenRect;
            Assert.All(receptors, r => Assert.False(rect.Overlaps(r), $"{name} at {rect} lies over the receptor at {r}"));
        }
        // With rising notes the pause button keeps to the top corner, off the singers' stage.
        var pause = ((RectTransform)stage.gameUI!.Transform.Find(TopLineHud.PauseButton)!).ScreenRect;
        if (mode is GameMode.FreePlayNoteUp or GameMode.StoryModeNoteUp)
            Assert.True(pause.Y > Screen.Height * 0.9f && pause.X > Screen.Width * 0.85f, $"the pause button at {pause} stands in the top right corner");
    }
}
