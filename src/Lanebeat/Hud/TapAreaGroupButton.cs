using Lanebeat.Engine.Objects;

namespace Lanebeat.Hud;

/// <summary>The on-screen buttons of the left and right lanes, shown while linked notes near the line ask for both hands.</summary>
public sealed class TapAreaGroupButton : Behaviour
{
    private static TapAreaGroupButton? instance;

    public static TapAreaGroupButton? ins => instance.IsAlive() ? instance : null;

    public GameObject? groupButtonLeft;
    public GameObject? groupButtonRight;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        SetGroupLeftActive(false);
        SetGroupRightActive(false);
    }

    public void SetGroupLeftActive(bool show) => groupButtonLeft?.SetActive(show);

    public void SetGroupRightActive(bool show) => groupButtonRight?.SetActive(show);
}
