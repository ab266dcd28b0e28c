using Lanebeat.Core;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Menus;
using Lanebeat.Progression;
using Lanebeat.Stage;
using Lanebeat.Tests.UI;

namespace Lanebeat.Tests.Stage;

/// <summary>The stage pans with the singer in focus; its picture goes on past its edges, so the view never shows an empty strip.</summary>
[Collection("Engine")]
public sealed class StagePanWindowTests
{
    // Far enough into the view that an empty strip beside the picture would be plain to see.
    private const float EdgeInsidePixels = 30f;

    [WindowTheory]
    [MemberData(nameof(MenuShot.Sizes), MemberType = typeof(MenuShot))]
    public void A_stage_panned_towards_a_singer_shows_its_picture_to_the_edge_of_the_view(int width, int height)
    {
        GameController? stage = null;
        Rect strip = default;
        var shot = WindowShot.Take($"stage-panned-{width}x{height}", SceneController.SCENE_GAME, () =>
        {
            stage ??= EngineObject.FindObjectOfType<GameController>();
            if (stage is not { background: { } root, mainCamera: { } camera } || !stage.isPlaying()) return false;
            var picture = ScreenshotPixels.ScreenRect(camera, root.GetComponent<SpriteRenderer>()!.Bounds);
            float right = picture.X + picture.Width;
            // The strip between the view's edge and the edge of the picture that the pan brought into the view.
            if (picture.X > EdgeInsidePixels) strip = new Rect(0, 0, picture.X, Screen.Height);
            else if (right < Screen.Width - EdgeInsidePixels) strip = new Rect(right, 0, Screen.Width - right, Screen.Height);
            else return false;
            return true;
        }, () => new GameObject("LevelController").AddComponent<LevelController>().StartGame(GameMode.FreePlay, "sunrise-steps", false),
            width, height, thenFrames: 1);

        var clear = stage!.mainCamera!.BackgroundColor;
        var (empty, all) = ScreenshotPixels.CountIn(shot, ScreenshotPixels.InShot(shot, strip), c => IsNear(c, clear), inset: 2);
        Assert.True(all > 0, $"the pan left a strip to look at ({strip})");
        Assert.True(empty < all / 20, $"the strip beside the picture's edge shows the stage, not the empty view ({empty} of {all} pixels empty in {strip})");
    }

    private static bool IsNear(Color c, Color clear) =>
        MathF.Abs(c.R - clear.R) < 0.03f && MathF.Abs(c.G - clear.G) < 0.03f && MathF.Abs(c.B - clear.B) < 0.03f;
}
