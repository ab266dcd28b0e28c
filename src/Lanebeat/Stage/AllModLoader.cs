using System.Collections;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Routines;
using Lanebeat.Music;
using Lanebeat.UI;

namespace Lanebeat.Stage;

/// <summary>
/// Changes a stage's scenery during the song: keeps a window of timed maps loaded and, when the song passes the
/// next entry's time, swaps the shown map behind a short fade.
/// </summary>
public sealed class AllModLoader : Behaviour
{
    public List<TimingMap> listMapId = new();
    public int mapPoolSize = 5;
    public bool isLoadMapDone;
    public int currentMapIndex;
    public bool isSwitchingMap;

    public TimingMap? GetCurrentMap() => currentMapIndex < listMapId.Count ? listMapId[currentMapIndex] : null;

    public TimingMap? GetNextMap() => currentMapIndex + 1 < listMapId.Count ? listMapId[currentMapIndex + 1] : null;

    protected override void Start()
    {
        AlphaLoading.Instance.StartLoading(0.1f);
        StartRoutine(PreloadMaps(true));
    }

    protected override void Update()
    {
        if (GameController.THIS is not { } stage || stage.musicController is not { } music) return;
        // Only a loaded entry is switched to; an empty one would leave the stage without scenery.
        if (GetNextMap() is { } next && next.map.IsAlive() && music.GetCurrentTimePlay() > next.time && !isSwitchingMap)
            StartRoutine(SwitchToNextMap());
    }

    /// <summary>Loads the window of maps from the current entry on.</summary>
    public IEnumerator PreloadMaps(bool showLoading)
    {
        isLoadMapDone = false;
        int count = Math.Min(listMapId.Count - currentMapIndex, mapPoolSize);
        for (int i = 0; i < count; i++)
        {
            var entry = listMapId[currentMapIndex + i];
            if (entry.map.IsAlive()) continue;
            if (showLoading) AlphaLoading.Instance.ShowCustomLoadingText($"Loading map {entry.mapId} - progress 0");
            yield return null;
            entry.map = MapBuilder.Load(entry.mapId, Transform);
            entry.map?.GameObject.SetActive(false);
        }
        isLoadMapDone = true;
        if (showLoading) AlphaLoading.Instance.EndLoading(0.1f);
    }

    public IEnumerator SwitchToNextMap()
    {
        isSwitchingMap = true;
        AlphaLoading.Instance.StartLoading(0.1f);
        yield return Wait.Seconds(0.1f);
        var stage = GameController.THIS;
        var current = GetCurrentMap();
        if (stage?.mapData is { } data) stage.RemoveTick(data);
        if (current?.map is { } old && old.IsAlive())
        {
            if (stage?.mapData is { } stageData) ForgetCharactersOf(stageData, old);
            Destroy(old.GameObject);
        }
        currentMapIndex++;
        SetCurrentMap();
        if (stage?.mapData is { } updated) stage.AddTick(updated);
        StartRoutine(PreloadMaps(false));
        AlphaLoading.Instance.EndLoading(0.1f);
        isSwitchingMap = false;
    }

    // The stage must not keep characters that go with the map being destroyed.
    private static void ForgetCharactersOf(MapData stage, MapData leaving)
    {
        var root = leaving.Transform;
        if (stage.myPlayer is { } my && my.GameObject.Transform.IsChildOf(root)) stage.myPlayer = null;
        if (stage.opPlayer is { } op && op.GameObject.Transform.IsChildOf(root)) stage.opPlayer = null;
        if (stage.partnerPlayer is { } pt && pt.GameObject.Transform.IsChildOf(root)) stage.partnerPlayer = null;
    }

    /// <summary>Shows the current entry's map and gives its characters and effects to the stage.</summary>
    public void SetCurrentMap()
    {
        var entry = GetCurrentMap();
        if (GameController.THIS is not { } stage || entry?.map is not { } map || !map.IsAlive()) return;
        Log.Info("All mod load map " + entry.mapId);
        map.GameObject.SetActive(true);
        if (stage.mapData is { } data && !ReferenceEquals(data, map))
        {
            if (map.myPlayer is not null) data.myPlayer = map.myPlayer;
            if (map.opPlayer is not null) data.opPlayer = map.opPlayer;
            data.partnerPlayer = map.partnerPlayer;
            if (map.Definition.textScoreBonusEffect.Length > 0) data.Definition.textScoreBonusEffect = map.Definition.textScoreBonusEffect;
            data.Definition.tapEffect = map.Definition.tapEffect;
            data.Definition.animCustomGameOver = map.Definition.animCustomGameOver;
        }
        var scale = map.Transform.LocalScale;
        var position = map.Transform.LocalPosition;
        map.Transform.SetParent((stage.background ?? stage.GameObject).Transform, true);
        map.Transform.LocalScale = scale;
        map.Transform.LocalPosition = position;
    }
}
