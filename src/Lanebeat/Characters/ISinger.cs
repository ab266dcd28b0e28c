namespace Lanebeat.Characters;

/// <summary>What a note makes a character do, each with the note's direction.</summary>
public interface ISinger
{
    void Sing(int direction);
    void SingLongStart(int direction);
    void SingLongEnd(int direction);
    void MissNote(int direction);
}
