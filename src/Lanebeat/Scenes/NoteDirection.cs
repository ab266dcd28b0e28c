namespace Lanebeat.Scenes;

/// <summary>Which way the notes of a play travel.</summary>
public enum NoteDirection
{
    UP_TO_DOWN = 0,
    DOWN_TO_UP = 1,
}
