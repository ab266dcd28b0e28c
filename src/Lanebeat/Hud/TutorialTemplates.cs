using System.Numerics;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;
using Lanebeat.Stage;
using Lanebeat.Story;

namespace Lanebeat.Hud;

/// <summary>
/// The tutorial's templates: the hand that points at a lane on the hit line, the warning marker, and the dialogue
/// box of its hints. The markers are world sprites on the hit line.
/// </summary>
public static class TutorialTemplates
{
    public const string PictureFolder = "Tutorial/";

    /// <summary>The hand and the warning: over the notes and the rating popups, under a hinted opponent note.</summary>
    public const int MarkerOrder = 150;

    /// <summary>The ring: over the receptor, under the note heads, so the note waiting below the line stays in sight.</summary>
    public const int RingOrder = DefaultNoteSkin.LaneOrder + 1;

    /// <summary>World width of the hand, the ring it taps and the warning sign.</summary>
    public const float HandWidth = 1.25f;
    public const float RingWidth = 1.9f;
    public const float WarningWidth = 1.3f;

    // Where the fingertip is in the hand picture (from its bottom left, as a fraction): the point that taps.
    private static readonly Vector2 Fingertip = new(0.42f, 0.92f);

    /// <summary>Registers the templates once per host.</summary>
    public static void Register()
    {
        if (Templates.Find(TutorialController.HandTemplate) is not null) return;
        Templates.Register(TutorialController.HandTemplate, BuildHand);
        Templates.Register(TutorialController.WarningTemplate, BuildWarning);
        Templates.Register(TutorialController.DialogueTemplate, BuildDialogue);
    }

    /// <summary>Design pixels between the middle of the screen and the bottom of the raised dialogue box.</summary>
    public const float DialogueAboveMiddle = 10f;

    /// <summary>Design pixels the portraits sink behind the panel, so the box is short enough to keep under the top strip.</summary>
    public const float PortraitsSink = 50f;

    // Raised until its hit area, the lowest part of the box, starts just above the middle of the screen: there a tap
    // moves the box on and never presses a lane, and the hit line with the hint's marker stays in sight below. The
    // portraits sink behind the panel and the hit area covers the box alone, so the score line, the progress bar, the
    // pause button and "Skip tutorial" above it stay in sight and in reach. A group lets the stage see-through it while
    // the song plays on.
    private static GameObject BuildDialogue(Transform? parent)
    {
        var dialog = DialogBox.Build(parent);
        dialog.dialogTextId = TutorialController.OpponentNoteTextId;
        dialog.AddComponent<CanvasGroup>();
        if (dialog.Transform.Find("HitArea") is not RectTransform hitArea || dialog.Transform.Find("Panel") is not RectTransform panel)
            return dialog.GameObject;
        float top = float.MinValue;
        foreach (var portrait in new[] { dialog.opPlayer, dialog.myPlayer })
        {
            if (portrait?.Transform is not RectTransform rect) continue;
            rect.AnchoredPosition -= new Vector2(0, PortraitsSink);
            top = MathF.Max(top, rect.AnchoredPosition.Y + rect.SizeDelta.Y / 2);
        }
        float bottom = panel.AnchoredPosition.Y - panel.SizeDelta.Y / 2;
        if (top < bottom) top = panel.AnchoredPosition.Y + panel.SizeDelta.Y / 2;
        (hitArea.AnchoredPosition, hitArea.SizeDelta) = (new Vector2(0, (top + bottom) / 2), new Vector2(hitArea.SizeDelta.X, top - bottom));
        var raise = new Vector2(0, DialogueAboveMiddle - bottom);
        foreach (var child in dialog.Transform.Children)
            if (child is RectTransform rect) rect.AnchoredPosition += raise;
        return dialog.GameObject;
    }

    private static GameObject BuildHand(Transform? parent)
    {
        var root = new GameObject(TutorialController.HandTemplate, parent);
        Renderer(new GameObject("Ring", root.Transform), "ring", RingWidth, new Vector2(0.5f, 0.5f), RingOrder);
        // Pointing down from above the line onto the ring's rim: the note waiting below the line stays in sight.
        var hand = new GameObject("Hand", root.Transform);
        hand.Transform.LocalPosition = new Vector3(0.1f, RingWidth * 0.36f, 0);
        hand.Transform.LocalScale = new Vector3(1, -1, 1);
        Renderer(hand, "hand", HandWidth, Fingertip, MarkerOrder);
        return root;
    }

    private static GameObject BuildWarning(Transform? parent)
    {
        var root = new GameObject(TutorialController.WarningTemplate, parent);
        Renderer(root, "warning", WarningWidth, new Vector2(0.5f, 0.5f), MarkerOrder);
        return root;
    }

    private static void Renderer(GameObject item, string picture, float worldWidth, Vector2 pivot, int order)
    {
        var renderer = item.AddComponent<SpriteRenderer>();
        renderer.SortingOrder = order;
        if (Resources.Load<Texture2D>(PictureFolder + picture) is not { } texture) return;
        renderer.Sprite = new Sprite(texture, new Rect(0, 0, texture.Width, texture.Height), pivot, texture.Width / worldWidth, picture);
    }
}
