/*
 * Builds three separate pieces of the HUD in code, each under the HUD transform the caller passes
 * in. Each public method lays out its images and labels, adds the component that drives them,
 * fills in that component's references and returns it, so the caller can keep or wire it further.
 * Pieces are first made at position zero and then pinned to a screen edge or corner by one shared
 * helper. No state is kept between calls, so a second call adds a second copy.
 */
using System.Numerics;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;
using Lanebeat.Stage;
using Lanebeat.UI;

namespace Lanebeat.Hud;

/// <summary>Builds the HUD's song time bar, frame counter and the two on-screen lane-button groups.</summary>
public static class HudMetersBuilder
{
    private static readonly Color TrackColor = new(0.28f, 0.22f, 0.45f, 0.9f);
    private static readonly Color FillColor = new(0.62f, 0.45f, 0.95f);

    public static MusicTimeBar BuildTimeBar(Transform hud, IGameHudStage? stage = null)
    {
        var back = UiFactory.AddImage(UiFactory.Rect(hud, "TimeBar", Vector2.Zero, new Vector2(440, 14)), TrackColor);
        Anchor(back.RectTransform, new Vector2(0.5f, 1), new Vector2(-40, -78));
        var fill = UiFactory.AddImage(UiFactory.Stretched(back.Transform, "Fill"), FillColor);
        fill.RaycastTarget = false;
        var slider = back.AddComponent<Slider>();
        // The slider only displays progress, so the player cannot drag it.
        slider.Interactable = false;
        slider.FillRect = fill.RectTransform;
        // Added before the skip button, whose click handler is a method of this component.
        var bar = back.AddComponent<MusicTimeBar>();
        bar.stage = stage;
        bar.sliderTime = slider;
        // Centred 270 right and 90 wide, it starts at 225, just past the bar's right end at 220.
        bar.txtTimeLeft = UiFactory.Label(back.Transform, "TimeLeft", "00:00", new Vector2(270, 0), new Vector2(90, 28), 20);
        // Under the bar's left end, inside the screen, so the elapsed seconds are never cut off.
        bar.txtTime = UiFactory.Label(back.Transform, "Elapsed", "", new Vector2(-175, -24), new Vector2(90, 24), 18);
        bar.buttonSkipTime = UiFactory.Button(back.Transform, "SkipTime", ">>", new Vector2(0, -34), new Vector2(80, 40), bar.OnBtnSkipTimeClick);
        return bar;
    }

    public static FpsCounter BuildFpsCounter(Transform hud)
    {
        var rect = UiFactory.Rect(hud, "FpsCounter", Vector2.Zero, new Vector2(140, 28));
        Anchor(rect, new Vector2(0, 1), new Vector2(84, -104));
        var counter = rect.AddComponent<FpsCounter>();
        counter._fpsText = UiFactory.Label(rect.Transform, "Fps", "", Vector2.Zero, new Vector2(140, 28), 18);
        counter._fpsText.Alignment = Alignment.MiddleLeft;
        return counter;
    }

    public static TapAreaGroupButton BuildTapGroups(Transform hud)
    {
        // The component only refers to the two groups; they are children of the HUD, so hiding
        // this object does not hide them.
        var groups = new GameObject("TapGroups", hud).AddComponent<TapAreaGroupButton>();
        groups.groupButtonLeft = Group(hud, "LeftLanes", 0, new Vector2(0, 0), new Vector2(150, 260));
        groups.groupButtonRight = Group(hud, "RightLanes", 2, new Vector2(1, 0), new Vector2(-150, 260));
        return groups;
    }

    // Two round lane marks in their lane colours, side by side, that show which hand the linked notes ask for.
    private static GameObject Group(Transform hud, string name, int firstLane, Vector2 anchor, Vector2 position)
    {
        var group = UiFactory.Rect(hud, name, Vector2.Zero, new Vector2(240, 110));
        Anchor(group, anchor, position);
        for (int i = 0; i < 2; i++)
        {
            // With firstLane 2 this gives Lane2 at x -60 and Lane3 at x 60; the palette needs a
            // colour at both indexes.
            var mark = UiFactory.Image(group.Transform, "Lane" + (firstLane + i), "UI/button", new Vector2(-60 + 120 * i, 0), new Vector2(100, 100), LanePalette.Lanes[firstLane + i]);
            mark.RaycastTarget = false;
        }
        return group.GameObject;
    }

    private static void Anchor(RectTransform rect, Vector2 anchor, Vector2 position)
    {
        // Equal anchors pin the rect to one point of its parent, so its size does not stretch with
        // the screen.
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
    }
}
