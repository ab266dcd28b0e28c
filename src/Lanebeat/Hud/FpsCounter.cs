using System.Globalization;
using Lanebeat.Core;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Timing;
using Lanebeat.Engine.UI;
using Lanebeat.Menus;

namespace Lanebeat.Hud;

/// <summary>The frame rate on real time, rewritten once per refresh interval; it counts even while hidden.</summary>
public sealed class FpsCounter : Behaviour
{
    private static FpsCounter? instance;

    public static FpsCounter? ins => instance.IsAlive() ? instance : null;

    public Text? _fpsText;
    public float _hudRefreshRate = 1f;
    public bool isCounting = true;
    public float nextRefreshTime;

    // The rate is much the same from one refresh to the next: each shown rate's text is made once.
    private readonly StepTexts texts = new(1000, fps => "FPS: " + fps.ToString(CultureInfo.CurrentCulture), false);

    protected override void Awake() => instance = this;

    protected override void Start() => ShowFPS(Lanebeat.Menus.SettingController.IsShowFPSStatus);

    protected override void Update()
    {
        if (!isCounting || Time.RealtimeSinceStartup <= nextRefreshTime || Time.UnscaledDeltaTime <= 0) return;
        int fps = (int)(1 / Time.UnscaledDeltaTime);
        if (_fpsText is not null) _fpsText.Value = texts[fps];
        nextRefreshTime = Time.RealtimeSinceStartup + _hudRefreshRate;
    }

    public void ShowFPS(bool show) => _fpsText?.GameObject.SetActive(show);
}
