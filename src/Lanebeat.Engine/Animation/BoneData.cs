namespace Lanebeat.Engine.Animation;

/// <summary>A bone's setup pose: its parent (index, -1 for the root), offset, rotation in degrees and scale, in skeleton units.</summary>
public sealed record BoneData(string Name, int Parent, float X = 0, float Y = 0, float Rotation = 0, float ScaleX = 1, float ScaleY = 1);
