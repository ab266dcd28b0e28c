using Lanebeat.Engine.Objects;

namespace Lanebeat.Characters;

/// <summary>The root of a note skin: its tap area and its short and long note templates, by template path.</summary>
public sealed class NoteThemeData : Behaviour
{
    public string tapArea = "";
    public string shortNote = "";
    public string longNote = "";
}
