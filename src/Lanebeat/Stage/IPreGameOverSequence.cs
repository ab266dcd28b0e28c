namespace Lanebeat.Stage;

/// <summary>
/// The short losing sequence between the fatal damage and the lose animations, played over the stage by the HUD; the
/// stage finds it in its scene when health runs out and goes straight on to the lose animations without one.
/// </summary>
public interface IPreGameOverSequence
{
    /// <summary>Starts the sequence of the cause the stage recorded and returns at once; it calls the action when done.</summary>
    void PreGameOver(Action? onFinish);
}
