using Lanebeat.Hud;

namespace Lanebeat.Modes.CharacterTest;

/// <summary>The character-test health bar: its values change as any bar's, but it keeps the look the scene gave it.</summary>
public class CharacterTestHealthBar : HealthBar
{
    public override void UpdateBar()
    {
    }
}
