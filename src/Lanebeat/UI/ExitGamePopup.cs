using Lanebeat.Engine.Input;
using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.UI;

namespace Lanebeat.UI;

/// <summary>The quit confirmation that the back key opens, through the back-key handlers its builder puts on it.</summary>
public sealed class ExitGamePopup : Behaviour
{
    /// <summary>Quits the game.</summary>
    public Button? btnYes;

    /// <summary>Closes the popup.</summary>
    public Button? btnNo;

    /// <summary>The visible popup; this component's own object stays active, so the back key can open it.</summary>
    public GameObject? gShow;

    /// <inheritdoc/>
    protected override void Start()
    {
        btnYes?.OnClick.AddListener(Application.Quit);
        btnNo?.OnClick.AddListener(Hide);
    }

    /// <summary>Shows the popup.</summary>
    public void Show()
    {
        if (gShow.IsAlive()) gShow.SetActive(true);
    }

    /// <summary>Hides the popup.</summary>
    public void Hide()
    {
        if (gShow.IsAlive()) gShow.SetActive(false);
    }
}
