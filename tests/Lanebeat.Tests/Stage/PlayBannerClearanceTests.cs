/*
 * Reserves a banner strip, brings a stage into play and collects whatever visible piece overlaps
 * that strip. HUD pictures are compared by their own screen rectangles, while receptors are
 * sprites in the world and are first projected through the stage's camera. Both kinds go into one
 * list, which must end up empty.
 */
using Lanebeat.Ads;
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;
using Lanebeat.Progression;
using Lanebeat.Songs;
using Lanebeat.Stage;
using Lanebeat.Tests.Menus;
using Lanebeat.Tests.Story;

namespace Lanebeat.Tests.Stage;

/// <summary>A banner kept on screen during play covers none of the stage's receptors or HUD pieces.</summary>
[Collection("Engine")]
public sealed class PlayBannerClearanceTests
{
    private const float BannerRatio = 50f / 320f;

    public static TheoryData<string, GameMode, string, int, int> Stages()
    {
        // Two window sizes by two scenes give four cases, each scene with its own song.
        var data = new TheoryData<string, GameMode, string, int, int>();
        // The window fits the portrait picture into a wide window: 1280 × 720 shows it 405 × 720.
        foreach (var (width, height) in new[] { (540, 960), (405, 720) })
        {
            data.Add(GameSceneNames.SCENE_GAME, GameMode.FreePlay, "midnight-drive", width, height);
            data.Add(GameSceneNames.SCENE_GAME_NOTE_UP, GameMode.FreePlayNoteUp, "sunrise-steps", width, height);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void Nothing_of_the_stage_in_play_sits_under_the_banner(string scene, GameMode mode, string songId, int width, int height)
    {
        using var host = new HeadlessHost(new HostOptions { Width = width, Height = height, RandomSeed = 1 });
        GameSetup.Register();
        var song = SongCatalogue.Load(SongCatalogue.MainResource)!.listSong.Single(s => s.id == songId);
        MenuFixture.WithSongs(song).StartGame(mode, song.id, false);
        // Set before the scene loads, so the stage is built with the banner's share of the width
        // already known.
        BannerArea.heightDevideWidth = BannerRatio;
        host.LoadScene(scene);
        host.Step();
        var stage = EngineObject.FindObjectOfType<GameController>()!;
        Assert.True(DialogueWalk.RunUntil(host, stage.isPlaying, 20f));
        host.StepFrames(40);

        // The height follows the width and is rounded to whole pixels: 540 wide gives 84.375, so
        // 84, and 405 wide gives 63.
        var banner = new Rect(0, 0, Screen.Width, MathF.Round(Screen.Width * BannerRatio));
        var under = BannerStripTests.UnderBanner();
        // Pictures that are switched off, fully transparent or of no width cannot be covered, so
        // they are passed over.
        foreach (var picture in EngineObject.FindObjectsOfType<Image>())
            if (picture.IsActiveAndEnabled && picture.Color.A > 0 && picture.RectTransform.ScreenRect is var seen && seen.Width > 0 && seen.Overlaps(banner))
                under.Add(picture.GameObject.Name + " " + seen);
        // The second tap area may be missing or inactive, and is then skipped.
        foreach (var area in new[] { stage.tTapArea, stage.tTapArea2 })
            if (area is not null && area.GameObject.ActiveInHierarchy)
                foreach (var receptor in area.GameObject.GetComponentsInChildren<SpriteRenderer>())
                    if (receptor.IsActiveAndEnabled && ScreenshotPixels.ScreenRect(stage.mainCamera!, receptor.Bounds) is var seen && seen.Overlaps(banner))
                        under.Add(receptor.GameObject.Name + " " + seen);

        // Each entry holds a name and a rectangle, so a failure shows which piece is covered and
        // where.
        Assert.Empty(under);
    }
}
