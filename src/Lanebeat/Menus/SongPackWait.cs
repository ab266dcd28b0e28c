using System.Collections;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Routines;
using Lanebeat.Songs;

namespace Lanebeat.Menus;

/// <summary>
/// Waits for the asset pack of a song that is not in the build, under the loading cover the caller put up: the
/// download's progress goes on the cover after every fixed step, and the answer says whether a stage came with it.
/// </summary>
public static class SongPackWait
{
    public static IEnumerator Fetch(Song song, Action<bool> done)
    {
        Log.Info("This song is load from server");
        var packs = AssetDeliveryDownload.Instance;
        if (packs is null)
        {
            done(false);
            yield break;
        }
        packs.LoadPack(song, null, null);
        while (!packs.isDone)
        {
            yield return Wait.FixedStep;
            MenuServices.Widgets.ShowCustomLoadingText(packs.statusText ?? "");
        }
        done(packs.HasLoadedMap());
    }
}
