namespace Lanebeat.Stage;

/// <summary>The stage's three character places.</summary>
public enum StageCharacter
{
    myPlayer,
    opPlayer,
    partnerPlayer,
}
