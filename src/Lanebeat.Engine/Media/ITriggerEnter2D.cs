namespace Lanebeat.Engine.Media;

/// <summary>A component told when a flat collider on its object starts to touch another, where one of the two is a trigger.</summary>
public interface ITriggerEnter2D
{
    /// <summary>Called once per new contact, in the fixed step, with the other collider.</summary>
    void OnTriggerEnter2D(Collider2D other);
}
