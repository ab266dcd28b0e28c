using Lanebeat.Engine.Media;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;

namespace Lanebeat.Music;

/// <summary>Points its video player at the scene's main camera when its object is created, so the video fills the view.</summary>
public sealed class AutoSetMainCamera : Behaviour
{
    public VideoPlayer? videoPlayer;

    protected override void Awake()
    {
        if (videoPlayer.IsAlive()) videoPlayer.TargetCamera = Camera.Main;
    }
}
