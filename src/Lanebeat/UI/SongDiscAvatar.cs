using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;

namespace Lanebeat.UI;

/// <summary>Picks the disc picture of a song by the first id fragment that occurs in the song's id.</summary>
public sealed class SongDiscAvatar : Behaviour
{
    /// <summary>The instance created last.</summary>
    public static SongDiscAvatar? ins;

    /// <summary>Id fragments, tested in order.</summary>
    public string[] listId = [];

    /// <summary>The disc picture of the fragment at the same index; entry 0 is also the fallback.</summary>
    public Sprite[] listAvatar = [];

    static SongDiscAvatar() => StaticState.OnReset(() => ins = null);

    /// <inheritdoc/>
    protected override void Awake() => ins = this;

    /// <summary>The picture of the first fragment found in <paramref name="songId"/>, else the first picture; null when there are none.</summary>
    public Sprite? getAvatar(string songId)
    {
        if (listAvatar.Length == 0)
        {
            Log.Warning("SongDiscAvatar has no disc pictures");
            return null;
        }
        int pairs = Math.Min(listId.Length, listAvatar.Length);
        for (int i = 0; i < pairs; i++)
            if (songId.Contains(listId[i], StringComparison.Ordinal)) return listAvatar[i];
        return listAvatar[0];
    }
}
