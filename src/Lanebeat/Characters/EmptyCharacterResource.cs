using System.Collections;
using Lanebeat.Core.Assets;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Characters;

/// <summary>The stand-in for a missing character: every load fails at once.</summary>
public sealed class EmptyCharacterResource : CharacterResource
{
    /// <summary>A new empty resource on every read.</summary>
    public static EmptyCharacterResource Default => new();

    public override void Load(Behaviour boundedObject, Action<Character?>? onSuccess, Action? onFailed) => onFailed?.Invoke();

    public override IEnumerator Load(Behaviour boundedObject)
    {
        yield return new AssetLoadFailed();
    }
}
