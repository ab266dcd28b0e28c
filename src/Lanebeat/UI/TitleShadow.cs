using Lanebeat.Engine.Objects;
using Lanebeat.Engine.UI;

namespace Lanebeat.UI;

/// <summary>Keeps a title's shadow text equal to the title, which code may change at any time.</summary>
public sealed class TitleShadow : Behaviour
{
    private Text? title;
    private Text? shadow;

    protected override void Awake()
    {
        title = GetComponent<Text>();
        shadow = Transform.Parent?.Find("Shadow")?.GameObject.GetComponent<Text>();
    }

    protected override void LateUpdate()
    {
        if (title is not null && shadow is not null && shadow.Value != title.Value) shadow.Value = title.Value;
    }
}
