using System.Numerics;
using Lanebeat.Ads.CrossPromotion;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;
using Lanebeat.Menus;
using Lanebeat.Music;
using Lanebeat.Scenes;
using Lanebeat.UI;

namespace Lanebeat.Story;

/// <summary>
/// Builds the story week picker over the mode menu: the week strip, the week's panel with paging arrows, the high
/// score, and the start control or the lock panel with its try-after-an-advert offer. The difficulty is the menu's own
/// selector, which stands over the picker at <see cref="DifficultyPosition"/>.
/// </summary>
public static class WeekSelectBuilder
{
    public const string LockedMessage = "LOCKED\nClear the week before it to unlock,\nor try it once after an advert.";
    private const int BeatsPerMinute = 100;

    /// <summary>Where the menu's difficulty selector stands, on the menu and over the picker alike.</summary>
    public static readonly Vector2 DifficultyPosition = new(0, -185);

    public static WeekSelect Build(Transform parent, ModeSelectController menu)
    {
        var cover = UiFactory.Cover(parent, "WeekSelect", StageLook.ListBackdropPicture, Color.White);
        var t = cover.Transform;
        // Right of Back, so the longer note-up title keeps clear of it.
        var title = StageLook.Title(t, "Title", WeekSelect.StoryTitle, new Vector2(40, 490), new Vector2(440, 80), 44);
        MenuUi.Back(t, () =>
        {
            menu.OnCloseSubScreen();
            cover.GameObject.SetActive(false);
        });

        WeekStripBuilder.Build(t, new Vector2(0, 362), 600);
        var panel = StageLook.Panel(t, "Week", new Vector2(0, 62), new Vector2(600, 400));
        var picker = cover.AddComponent<WeekSelect>();
        picker.title = title;
        picker.currentWeek = StageLook.Title(panel.Transform, "WeekTitle", "", new Vector2(0, 152), new Vector2(440, 64), 42);
        picker.tWeekItemHolder = UiFactory.Rect(panel.Transform, "Items", new Vector2(0, -38), new Vector2(540, 300)).Transform;
        // A banner week stands where a week's item stands, over it.
        picker.bannerAds = CrossPromotionView.Build(panel.Transform, "week-banner", new Vector2(0, -38), new Vector2(440, 180));
        picker.bannerAds.GameObject.SetActive(false);
        picker.gPrevWeek = StageLook.Button(panel.Transform, "PrevWeek", "<", new Vector2(-262, -38), new Vector2(64, 110), StageLook.Blue, picker.PrevWeek).GameObject;
        picker.gNextWeek = StageLook.Button(panel.Transform, "NextWeek", ">", new Vector2(262, -38), new Vector2(64, 110), StageLook.Blue, picker.NextWeek).GameObject;

        var best = UiFactory.Rect(t, "HighScore", new Vector2(0, -250), new Vector2(500, 44));
        StageLook.Label(best.Transform, "Text", "", Vector2.Zero, new Vector2(500, 44), 32, StageLook.Highlight);
        picker.highScore = best.AddComponent<HighScore>();
        picker.selectMode = menu.selectMode;

        picker.gStartGame = StageLook.Button(t, "Play", "PLAY", new Vector2(0, -355), new Vector2(320, 100), StageLook.Green, menu.OnClickStartStoryMode).GameObject;
        var locked = StageLook.Panel(t, "Locked", new Vector2(0, -385), new Vector2(560, 200));
        StageLook.Picture(locked.Transform, "Lock", StageLook.LockPicture, new Vector2(-220, 36), new Vector2(64, 64), StageLook.Highlight);
        StageLook.Label(locked.Transform, "Message", LockedMessage, new Vector2(30, 36), new Vector2(440, 110), 24, Color.White);
        StageLook.Button(locked.Transform, "Try", "Try with an advert", new Vector2(0, -54), new Vector2(340, 72), StageLook.Orange, menu.OnClickTryWeekWithAds);
        picker.gLockWeek = locked.GameObject;
        locked.GameObject.SetActive(false);

        var beat = cover.AddComponent<BPMTick>();
        beat.bpm = BeatsPerMinute;
        picker.bPMTick = beat;
        cover.GameObject.SetActive(false);
        return picker;
    }
}
