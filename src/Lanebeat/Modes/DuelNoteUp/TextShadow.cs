using Lanebeat.Engine.Objects;
using Lanebeat.Engine.UI;

namespace Lanebeat.Modes.DuelNoteUp;

/// <summary>Keeps a title's shadow saying what the title says and shown while the title is, however often it changes.</summary>
public sealed class TextShadow : Behaviour
{
    public Text? text;
    public Text? shadow;

    protected override void LateUpdate()
    {
        if (text is null || shadow is null) return;
        if (shadow.Value != text.Value) shadow.Value = text.Value;
        if (shadow.GameObject.ActiveSelf != text.GameObject.ActiveSelf) shadow.GameObject.SetActive(text.GameObject.ActiveSelf);
    }
}
