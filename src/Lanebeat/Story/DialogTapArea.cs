using Lanebeat.Engine.Objects;
using Lanebeat.Engine.UI;

namespace Lanebeat.Story;

/// <summary>The box's hit area: a press that began on it moves the dialogue on when it is released, wherever.</summary>
public sealed class DialogTapArea : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public Dialog? dialog;

    private bool pressed;

    public void OnPointerDown(PointerEventData data) => pressed = true;

    public void OnPointerUp(PointerEventData data)
    {
        if (!pressed) return;
        pressed = false;
        dialog?.OnSkip();
    }
}
