using Lanebeat.Engine.Objects;
using Lanebeat.Engine.UI;

namespace Lanebeat.UI;

/// <summary>A one-text warning panel, such as why a mode is still locked.</summary>
public sealed class SomethingWentWrong : Behaviour
{
    /// <summary>The warning text.</summary>
    public Text? txtContent;

    /// <summary>Writes the text and shows the panel.</summary>
    public void ShowWarning(string text)
    {
        if (txtContent.IsAlive()) txtContent.Value = text;
        GameObject.SetActive(true);
    }

    /// <summary>Hides the panel.</summary>
    public void Hide() => GameObject.SetActive(false);
}
