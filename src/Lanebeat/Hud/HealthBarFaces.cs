using Lanebeat.Engine.Rendering;

namespace Lanebeat.Hud;

/// <summary>The icons of the stage's player and opponent that the health bar shows; a null icon leaves its face unchanged.</summary>
public readonly record struct HealthBarFaces(Sprite? playerIcon, Sprite? playerIconDie, Sprite? opponentIcon, Sprite? opponentIconDie);
