using Lanebeat.Engine.Objects;

namespace Lanebeat.Characters;

/// <summary>A list of character names set on a scene object; nothing reads it and the component does nothing.</summary>
public sealed class CharacterSelectionController : Behaviour
{
    public string[] charcterList = [];
}
