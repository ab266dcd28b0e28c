namespace Lanebeat.Music;

/// <summary>
/// A stage file's second health: a small whole number the stage's own animations set and change, with a trigger per
/// health range; at 0 the song is lost.
/// </summary>
public sealed class IntegerHealthDefinition
{
    public int maxHealth = 20;
    public int currentHealth = 20;
    public List<HealthRangeDefinition> listHealthChangeTrigger = new();
}

/// <summary>A health range, both ends included, and the template path of the trigger it fires while health lies in it.</summary>
public sealed class HealthRangeDefinition
{
    public int minHealth;
    public int maxHealth;
    public string trigger = "";
}
