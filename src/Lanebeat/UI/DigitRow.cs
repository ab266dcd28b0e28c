using System.Globalization;
using System.Numerics;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;

namespace Lanebeat.UI;

/// <summary>A whole number written in the HUD's digit pictures, centred on its rectangle; digits are added as needed.</summary>
public sealed class DigitRow : Behaviour
{
    /// <summary>The size of one digit; the pictures are 80 × 110.</summary>
    public Vector2 digitSize = new(56, 77);
    public float spacing = -14f;
    public Color color = Color.White;
    private readonly List<Image> digits = new();
    private Sprite?[]? pictures;

    /// <summary>The number shown.</summary>
    public int Value { get; private set; }

    /// <summary>Shows a number (negative ones as 0).</summary>
    public void Show(int value)
    {
        Value = Math.Max(0, value);
        pictures ??= Enumerable.Range(0, 10).Select(d => Resources.Load<Sprite>("Hud/num" + d)).ToArray();
        string text = Value.ToString(CultureInfo.InvariantCulture);
        while (digits.Count < text.Length)
        {
            var image = UiFactory.Image(Transform, "Digit" + digits.Count, "UI/white", Vector2.Zero, digitSize, color);
            image.RaycastTarget = false;
            digits.Add(image);
        }
        float step = digitSize.X + spacing, left = -(text.Length - 1) * step / 2;
        for (int i = 0; i < digits.Count; i++)
        {
            bool shown = i < text.Length;
            digits[i].GameObject.SetActive(shown);
            if (!shown) continue;
            digits[i].Sprite = pictures[text[i] - '0'];
            digits[i].RectTransform.AnchoredPosition = new Vector2(left + i * step, 0);
        }
    }
}
