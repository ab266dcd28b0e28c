using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Input;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.UI;

namespace Lanebeat.UI;

/// <summary>The quit confirmation that the back key opens.</summary>
public sealed class ExitGamePopup : Behaviour
{
    /// <summary>Quits the game.</summary>
    public Button? btnYes;

    /// <summary>Closes the popup.</summary>
    public Button? btnNo;

    /// <summary>The visible popup; this component's own object stays active to watch the back key.</summary>
    public GameObject? gShow;

    /// <inheritdoc/>
    protected override void Start()
    {
        btnYes?.OnClick.AddListener(Application.Quit);
        btnNo?.OnClick.AddListener(Hide);
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (InputState.BackPressed) Show();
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
