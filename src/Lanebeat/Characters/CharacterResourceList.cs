using System.Collections;
using Lanebeat.Engine.Logging;

namespace Lanebeat.Characters;

/// <summary>A view of a list of characters with id-based editing; empty slots stay in place and match no id.</summary>
public sealed class CharacterResourceList(List<CharacterResource?> resources) : IEnumerable<CharacterResource?>
{
    private readonly List<CharacterResource?> resources = resources;

    /// <summary>Adds a character whose id is not there yet, at the end or, with <paramref name="afterFirst"/>, as the second entry.</summary>
    public bool Add(CharacterResource resource, bool afterFirst)
    {
        if (IndexOf(resource.Id) >= 0) return false;
        Log.Info("ADD " + resource.Id);
        if (afterFirst) resources.Insert(resources.Count > 0 ? 1 : 0, resource);
        else resources.Add(resource);
        return true;
    }

    /// <summary>Removes the first entry with the id; true when one was removed.</summary>
    public bool Remove(string resourceId)
    {
        int index = IndexOf(resourceId);
        if (index < 0) return false;
        resources.RemoveAt(index);
        return true;
    }

    public void Clear() => resources.Clear();

    public void AddRange(IEnumerable<CharacterResource?> more) => resources.AddRange(more);

    public IEnumerator<CharacterResource?> GetEnumerator() => resources.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private int IndexOf(string resourceId) => resources.FindIndex(r => r is not null && r.Id == resourceId);
}
