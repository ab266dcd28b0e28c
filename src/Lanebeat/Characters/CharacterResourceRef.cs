using System.Collections;
using Lanebeat.Core.Assets;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Characters;

/// <summary>The character chosen for one role, with the routine that loads it for the stage.</summary>
public sealed class CharacterResourceRef(CharacterResource resource)
{
    /// <summary>The chosen character; an empty resource when the choice was not found.</summary>
    public CharacterResource Resource { get; } = resource;

    /// <summary>
    /// The resource's loading steps with the failure marker left out: a success yields one <see cref="AssetLoadSucceeded"/>
    /// holding a built copy, a failure yields nothing more. Callers step it themselves, as the markers are not waits.
    /// </summary>
    public IEnumerator LoadRoutine(Behaviour boundedObject)
    {
        var steps = Resource.Load(boundedObject);
        while (steps.MoveNext())
        {
            if (steps.Current is AssetLoadFailed) yield break;
            yield return steps.Current;
        }
    }
}
