using Lanebeat.Engine.Rendering;

namespace Lanebeat.Stage;

/// <summary>The frames a frame animation on one part of a note cycles through.</summary>
public sealed class SpriteListData
{
    public Sprite[] sprites = [];
}
