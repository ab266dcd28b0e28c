using Lanebeat.Engine.Objects;
using Lanebeat.Engine.UI;

namespace Lanebeat.UI;

/// <summary>A dark copy drawn just under a text and offset down-right, so a white title stays readable on any picture; it follows the text as it changes.</summary>
public sealed class TextShadow : Behaviour
{
    public Text? source;
    public Text? shadow;

    protected override void LateUpdate()
    {
        if (source is null || shadow is null) return;
        shadow.Value = source.VisibleText;
        shadow.FontSize = source.FontSize;
    }
}
