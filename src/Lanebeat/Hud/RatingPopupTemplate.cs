/*
 * Assembles the object tree of one rating popup in code and returns its effect component with
 * every part assigned. RatingPopups uses Build as its default template, then places and scales the
 * root and enters it in its pool. The helpers create each child under its parent, so offsets count
 * in the parent's scaled units.
 */
using System.Numerics;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;

namespace Lanebeat.Hud;

/// <summary>Builds the stage's default rating popup from the HUD art: rating images, three combo digits and the small text.</summary>
public static class RatingPopupTemplate
{
    private const float ArtScale = 0.4f;
    private const float DigitSpacing = 0.34f;

    public static TextScoreBonusEffect Build(Transform? parent)
    {
        var root = new GameObject("RatingPopup", parent);
        var popup = root.AddComponent<TextScoreBonusEffect>();
        popup.colorEffectPerfect = new Color(1f, 0.84f, 0.25f);
        popup.colorEffectGood = new Color(0.45f, 0.95f, 0.45f);
        popup.colorEffectCool = new Color(0.4f, 0.75f, 1f);
        popup.colorEffectBad = new Color(1f, 0.4f, 0.4f);

        var container = Child("Container", root.Transform, Vector3.Zero);
        // The art scale sits on the container because RatingPopups overwrites the root's scale
        // with 1.3.
        container.Transform.LocalScale = new Vector3(ArtScale, ArtScale, 1);
        popup.container = container;
        popup.ratingContainer = Child("Ratings", container.Transform, new Vector3(0, 0.9f, 0));
        // The four rating pictures share one position, so they would overlap if shown together.
        popup.gTextPerfect = Picture("Perfect", popup.ratingContainer.Transform, "rating_perfect", Vector3.Zero).GameObject;
        popup.gTextGood = Picture("Good", popup.ratingContainer.Transform, "rating_good", Vector3.Zero).GameObject;
        popup.gTextCool = Picture("Cool", popup.ratingContainer.Transform, "rating_cool", Vector3.Zero).GameObject;
        popup.gTextBad = Picture("Bad", popup.ratingContainer.Transform, "rating_bad", Vector3.Zero).GameObject;

        popup.comboContainer = Child("Combo", container.Transform, Vector3.Zero);
        // Added from 0 to 9, so with all ten pictures loaded a digit is its own list index.
        for (int d = 0; d <= 9; d++)
            if (HudArt.Load("num" + d) is { } digit) popup.numSpritesSource.Add(digit);
        // Dividing by ArtScale cancels the container's scale: the digits sit at -0.85, 0 and 0.85
        // locally, which is 0.34 apart in root units.
        for (int i = 0; i < 3; i++)
            popup.numSprites.Add(Picture("Digit" + i, popup.comboContainer.Transform, "num0", new Vector3((i - 1) * DigitSpacing / ArtScale, 0, 0)));

        // The hit's offset, readable under the combo.
        var info = Child("Info", container.Transform, new Vector3(0, -0.85f, 0));
        popup.mainText = info.AddComponent<TextRenderer>();
        popup.mainText.CharacterHeight = 0.95f;
        // Only the container is hidden; the root stays active.
        container.SetActive(false);
        return popup;
    }

    private static GameObject Child(string name, Transform parent, Vector3 position)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        return go;
    }

    private static SpriteRenderer Picture(string name, Transform parent, string art, Vector3 position)
    {
        var renderer = Child(name, parent, position).AddComponent<SpriteRenderer>();
        renderer.Sprite = HudArt.Load(art);
        return renderer;
    }
}
