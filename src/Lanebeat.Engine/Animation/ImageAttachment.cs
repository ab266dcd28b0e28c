using Lanebeat.Engine.Rendering;

namespace Lanebeat.Engine.Animation;

/// <summary>An image a slot can show: a texture (or none, drawn plain) centred at an offset from the bone, rotated, sized in skeleton units.</summary>
public sealed record ImageAttachment(string Name, Texture2D? Texture, float X, float Y, float Rotation, float Width, float Height);
