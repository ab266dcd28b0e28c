using Lanebeat.Menus;

namespace Lanebeat.Modes.BallHop;

/// <summary>The scene controller of the ball-hop scenes; the base's behaviour unchanged.</summary>
public sealed class ZumbrelSceneController : SceneController
{
}
