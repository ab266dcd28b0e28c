namespace Lanebeat.Engine.Rendering;

/// <summary>A behaviour whose picture fills its camera's whole view before any renderer is drawn (a video aimed at the camera).</summary>
public interface ICameraBackdrop
{
    /// <summary>The camera whose view the picture fills, or null while it fills none.</summary>
    Camera? TargetCamera { get; }

    /// <summary>The picture to draw now, or null while there is nothing to show.</summary>
    Texture2D? Texture { get; }
}
