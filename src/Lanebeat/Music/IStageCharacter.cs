using System.Numerics;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Music;

/// <summary>What the stage asset needs of a singing character (the characters subsystem implements it).</summary>
public interface IStageCharacter
{
    /// <summary>The character's scene object.</summary>
    GameObject GameObject { get; }

    /// <summary>The note tag this character sings.</summary>
    string NoteTag { get; }

    /// <summary>Further note tags this character sings.</summary>
    IReadOnlyList<string> NoteTags { get; }

    /// <summary>A player-type template (its art faces the other way).</summary>
    bool IsHeroPrefab { get; }

    /// <summary>The scale the character has in the pickers.</summary>
    float CharacterSelectionScale { get; }

    /// <summary>Mirrors the sing directions after a swap.</summary>
    bool IsSwapCharacter { get; set; }

    Vector3 GetFootPosition();
    void SetPosition(Vector3 footPosition);
    int GetSortingOrder();
    void SetSortingOrder(int order);

    /// <summary>The character's beat animation.</summary>
    void Idle(int bpm);
}
