namespace Lanebeat.Stage;

/// <summary>A component that answers the presses of a tappable sprite it is told about.</summary>
public interface ITapSpriteReceiver
{
    void OnTapSpriteDown(OnTapSprite sprite);

    void OnTapSpriteUp(OnTapSprite sprite);
}
