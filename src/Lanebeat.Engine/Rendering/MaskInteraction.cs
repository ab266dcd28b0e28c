namespace Lanebeat.Engine.Rendering;

/// <summary>How a world renderer meets the sprite masks of the scene.</summary>
public enum MaskInteraction
{
    /// <summary>Masks do not affect it.</summary>
    None,

    /// <summary>Drawn only where some mask covers the screen; with no mask it is not drawn.</summary>
    Inside,

    /// <summary>Drawn only where no mask covers the screen.</summary>
    Outside,
}
