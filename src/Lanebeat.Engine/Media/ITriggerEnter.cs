namespace Lanebeat.Engine.Media;

/// <summary>A component told when a collider on its object starts to touch another, where one of the two is a trigger.</summary>
public interface ITriggerEnter
{
    /// <summary>Called once per new contact, in the fixed step, with the other collider (test its tag with CompareTag).</summary>
    void OnTriggerEnter(Collider other);
}
