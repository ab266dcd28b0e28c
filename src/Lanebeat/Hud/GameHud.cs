using Lanebeat.Engine.Objects;

namespace Lanebeat.Hud;

/// <summary>A built HUD: its component, the health bar the stage drives, and the pause panel.</summary>
public sealed record GameHud(GameUI ui, HealthBar healthBar, GameObject pausePanel);
