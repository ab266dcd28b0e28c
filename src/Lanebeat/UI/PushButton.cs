using System.Numerics;
using Lanebeat.Engine.UI;

namespace Lanebeat.UI;

/// <summary>A button whose content sinks a few pixels while it is held, so a press shows.</summary>
public class PushButton : Button
{
    private const float Sink = 4f;

    /// <summary>The part that sinks; usually the label.</summary>
    public RectTransform? content;

    private bool sunk;

    public override void OnPointerDown(PointerEventData data)
    {
        base.OnPointerDown(data);
        if (IsInteractable()) Move(true);
    }

    public override void OnPointerUp(PointerEventData data)
    {
        base.OnPointerUp(data);
        Move(false);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Move(false);
    }

    private void Move(bool down)
    {
        if (content is null || sunk == down) return;
        sunk = down;
        content.AnchoredPosition += new Vector2(0, down ? -Sink : Sink);
    }
}
