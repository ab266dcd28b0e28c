using System.Numerics;
using Lanebeat.Engine.Animation;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.UI;
using Lanebeat.Stage;

namespace Lanebeat.Hud;

/// <summary>
/// A stage's own health bar, "Hud/heart-health-bar": the HUD's bar with a heart at its left end that fills as the
/// player's health share, one still frame of its fill animation per share.
/// </summary>
public static class HeartHealthBar
{
    public const string Template = "Hud/heart-health-bar";

    /// <summary>The animator state the heart shows.</summary>
    public const string FillState = "HeartFill";

    /// <summary>Frames of the heart, empty to full (Hud/heart_0 …).</summary>
    public const int Frames = 8;

    public static void Register()
    {
        if (Templates.Find(Template) is null) Templates.Register(Template, Build);
    }

    private static GameObject Build(Transform? parent)
    {
        var bar = GameHudBuilder.BuildHealthBar<HealthBar>(parent ?? new GameObject("HeartHealthBarHolder").AddComponent<RectTransform>());
        var heart = new GameObject("Heart", bar.Transform).AddComponent<RectTransform>();
        (heart.AnchorMin, heart.AnchorMax) = (new Vector2(0, 0.5f), new Vector2(0, 0.5f));
        heart.SizeDelta = new Vector2(72, 72);
        heart.AnchoredPosition = new Vector2(30, 6);
        var image = heart.AddComponent<Image>();
        image.RaycastTarget = false;
        // Half full, as every song starts, until play shows the share.
        image.Sprite = HudArt.Load("heart_" + Frames / 2);

        var fill = new AnimationClip(FillState) { Length = 1 };
        var track = new SpriteFrameTrack();
        for (int i = 0; i < Frames; i++) track.Frames.Add(i / (float)Frames, HudArt.Load("heart_" + i));
        fill.Tracks.Add(track);
        var controller = new AnimatorController(Template);
        // A still first state, so the heart is not posed empty before play.
        controller.AddState(new AnimationClip("Still"));
        controller.AddState(fill);
        var animator = heart.AddComponent<Animator>();
        animator.Controller = controller;
        var follow = heart.AddComponent<HealthBarAnimation>();
        (follow.animator, follow.animationName) = (animator, FillState);
        return bar.GameObject;
    }
}
