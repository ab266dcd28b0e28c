using System.Numerics;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;

namespace Lanebeat.UI;

/// <summary>Shows a button pushed down while it is held: the pressed picture, and its label a few pixels lower.</summary>
public sealed class ButtonPressLook : Behaviour
{
    private const float Sink = 5f;

    public Button? button;
    public Image? image;
    public Sprite? normal;
    public Sprite? pressed;
    public RectTransform? label;
    private bool wasPressed;

    protected override void LateUpdate()
    {
        bool down = button is not null && button.State == SelectionState.Pressed;
        if (down == wasPressed) return;
        wasPressed = down;
        if (image is not null) image.Sprite = down ? pressed ?? normal : normal;
        if (label is not null) label.AnchoredPosition += new Vector2(0, down ? -Sink : Sink);
    }
}
