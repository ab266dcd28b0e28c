using Lanebeat.Core;

namespace Lanebeat.Stage;

/// <summary>
/// Where a box stands relative to the stage's lines, and the camera fit of the lanes. Box y is the world y of
/// the box's head, the lower end of a box that moves down; every comparison is inclusive as written.
/// </summary>
public static class StageGeometry
{
    /// <summary>World y of the lane spawn points: above the top of the screen.</summary>
    public const float SpawnY = 6.5f;

    public const float TopY = 6f;
    public const float BottomY = -7f;

    /// <summary>How far above its head a box can be touched: half a unit box, or its length less half a unit.</summary>
    public static float BoxReach(float sizeY, float dbSize) => Math.Max(dbSize * 0.5f, sizeY - dbSize * 0.5f);

    public static bool isTriggerEnterTop(float topLocalY, float boxY) => topLocalY >= boxY;

    public static bool isTriggerEnterBottom1(float bottomLocalY, float boxY) => bottomLocalY >= boxY;

    /// <summary>The whole box is below the bottom line.</summary>
    public static bool isTriggerExitBottom1(float bottomLocalY, float boxY, float sizeY) => sizeY <= bottomLocalY - boxY;

    /// <summary>The head has reached the perfect area.</summary>
    public static bool isTriggerPerfect(float perfectY, float boxY) => perfectY >= boxY;

    public static bool IsBoxOverLine(float boxY, float perfectY, float margin) => boxY <= perfectY - margin;

    /// <summary>The head is within the touch band of <c>OBOXT</c> around the perfect area.</summary>
    public static bool IsBoxTouchLine(float boxY, float perfectY, StageTuning tuning) =>
        perfectY - tuning.OBOXT <= boxY && boxY <= perfectY + tuning.OBOXT;

    /// <summary>The box can no longer be hit: even its far reach is a touch band below the tap line.</summary>
    public static bool IsBoxPassTouchArea(float boxY, float sizeY, float tapAreaY, float judgeUnit, StageTuning tuning) =>
        boxY + BoxReach(sizeY, tuning.DBSIZE) + tuning.OBOXT * judgeUnit < tapAreaY;

    /// <summary>The stage camera's orthographic size for a screen aspect (width / height).</summary>
    public static float CameraSizeFor(float aspect) => 3.2f / Math.Min(aspect, StageView.CameraAspectCap);

    /// <summary>A lane-line coordinate or scale carried from the old camera size to the new one.</summary>
    public static float FitToCamera(float value, float oldSize, float newSize) => value * newSize / oldSize;
}
