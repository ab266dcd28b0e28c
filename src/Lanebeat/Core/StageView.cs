namespace Lanebeat.Core;

/// <summary>The camera view a stage and its backdrops are laid out for; the stage fits it to the real screen.</summary>
public static class StageView
{
    /// <summary>Largest camera aspect the stage is fitted for.</summary>
    public const float CameraAspectCap = 0.6f;

    /// <summary>Camera size the scene's lines are laid out for.</summary>
    public const float DesignCameraSize = 3.2f / CameraAspectCap;
}
