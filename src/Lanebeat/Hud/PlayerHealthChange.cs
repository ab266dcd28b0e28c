using Lanebeat.Core;

namespace Lanebeat.Hud;

/// <summary>A health range (both ends included) and the scene trigger it fires while the health lies in it.</summary>
public sealed record PlayerHealthChange(int minHealth, int maxHealth, DoTrigger animationTrigger)
{
    public bool Contains(int health) => minHealth <= health && health <= maxHealth;
}
