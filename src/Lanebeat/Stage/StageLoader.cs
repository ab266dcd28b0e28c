using System.Collections;
using System.Numerics;
using Lanebeat.Characters;
using Lanebeat.Core;
using Lanebeat.Core.Assets;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Storage;
using Lanebeat.Hud;
using Lanebeat.Music;
using Lanebeat.Progression;
using Lanebeat.Songs;

namespace Lanebeat.Stage;

/// <summary>
/// Loads what a song's stage is made of into a <see cref="LoadedStage"/>: the map (built in, from the week's pack,
/// or the default, with a chosen map skin over it), the chosen characters, the note skin and tap lines, and the
/// stage's own health bar. The stage controller applies the result and sets itself up from it.
/// </summary>
public sealed class StageLoader
{
    /// <summary>The stage played when no song was chosen (a scene opened on its own).</summary>
    public const string FallbackStageId = "test-stage";

    public const string MapSkinKey = "MAP-InUseCharacter";
    public const string NoteSkinKey = "NOTE-InUseCharacter";
    public const string PlayerKey = "InUseCharacter";
    public const string PartnerKey = "PT-InUseCharacter";
    public const string OpponentKey = "OP-InUseCharacter";
    public const string DefaultMapSkin = "default-map";
    public const string DefaultNoteSkin = "default-note";

    /// <summary>Seconds of silence after the last note of a song that has no audio.</summary>
    public const float SilentTailSeconds = 3f;

    private readonly LoadedStage loaded = new();

    /// <summary>What has been loaded so far.</summary>
    public LoadedStage Result => loaded;

    /// <summary>
    /// Finds the song's map under the parent (or keeps the given one), puts a chosen map skin over it and hides the
    /// characters until they are placed. Null when the song's pack has no map: the caller tells the player.
    /// </summary>
    public MapData? LoadMap(Song playSong, Transform parent, MapData? given, bool buildOwn, string defaultRatingPopup)
    {
        var d = StagePlay.Current.gameDifficultMode;
        string mapSkinId = loaded.mapSkinId = StoredSettings.GetString(MapSkinKey, DefaultMapSkin);
        var map = given;
        if (buildOwn || map is null)
        {
            // A developer's test map stands in for the song's own stage.
            if (EngineObject.FindObjectOfType<IStandInStage>()?.CopyStage(parent) is { } tested) map = tested;
            else if (playSong.isIncludeInBuild)
                map = Preloaded(playSong, d, parent)
                    ?? MapBuilder.LoadIfExists(ChartNames.ForSong(playSong.id, d), parent) ?? MapBuilder.Load(playSong.id, parent);
            else if (PackMap(playSong, parent) is { } packed) map = packed;
            else
            {
                Log.Error("Map is not found from downloaded asset " + playSong.weekId);
                return null;
            }
            if (map is null)
            {
                Log.Warning("Stage '" + playSong.id + "' has no stage file; playing it on the default stage.");
                map = MapBuilder.Build(new MapDefinition { id = DefaultMapSkin }, parent);
            }
            if (mapSkinId.Length > 0 && mapSkinId != DefaultMapSkin && map.Definition.isAllowChangeCharacter)
            {
                var skin = MapBuilder.LoadIfExists(ChartNames.ForSong(mapSkinId, d), parent) ?? MapBuilder.Load(mapSkinId, parent);
                if (skin is not null)
                {
                    loaded.replacedMap = map;
                    map.GameObject.SetActive(false);
                    skin.musicInst = map.musicInst;
                    skin.musicVoice = map.musicVoice;
                    map = skin;
                }
                StoredSettings.DeleteKey(MapSkinKey);
            }
        }
        map.GameObject.SetActive(true);
        map.myPlayer?.GameObject.SetActive(false);
        map.opPlayer?.GameObject.SetActive(false);
        map.partnerPlayer?.GameObject.SetActive(false);
        if (map.Definition.textScoreBonusEffect.Length == 0) map.Definition.textScoreBonusEffect = defaultRatingPopup;
        StoryPieces.KeepFor(map, StagePlay.Current.gameMode);
        loaded.map = map;
        return map;
    }

    // The stage read ahead for the week's first song, built when it is this song's at normal difficulty.
    private static MapData? Preloaded(Song playSong, Difficulty d, Transform parent) =>
        d == Difficulty.normal && LevelController.ins is { mapPreload: { } preload } play && play.mapPreloadId.EndsWith(playSong.id, StringComparison.Ordinal)
            ? MapBuilder.Build(preload, parent)
            : null;

    // The stage of a song that comes in its week's downloaded pack; null when that pack is not the one loaded.
    private static MapData? PackMap(Song playSong, Transform parent)
    {
        var packs = AssetDeliveryDownload.Instance;
        if (packs is null || !packs.HasLoadedMap() || packs.weekId != playSong.weekId) return null;
        string suffixed = ChartNames.ForSong(playSong.id, StagePlay.Current.gameDifficultMode);
        var template = packs.LoadMap(suffixed) ?? packs.LoadMap(playSong.id);
        var item = template?.Instantiate(parent);
        if (item?.GetComponent<MapData>() is { } map) return map;
        if (item is not null) EngineObject.Destroy(item);
        return null;
    }

    /// <summary>A stage with no audio anywhere (a test stage) still plays: on silence as long as its chart and a little more.</summary>
    public static void GiveSilentTrackWhenSongless(MapData map, IPlayableSong playable, MusicController music)
    {
        if (map.musicInst is not null || StagePlay.Current.customSongData is not null) return;
        string name = playable.GetInstrumentalFileName();
        if (SongClips.DownloadedFile(name) is not null || Resources.Exists<Engine.Audio.AudioClip>(SongClips.BuiltInFolder + name)) return;
        float last = music.LevelData.LastNoteEnd();
        const int rate = 1000;
        Log.Warning("Song '" + playable.Id + "' has no audio; it plays on silence.");
        map.musicInst = Engine.Audio.AudioClip.Create(playable.Id, new float[(int)((last + SilentTailSeconds) * rate)], 1, rate);
    }

    /// <summary>
    /// Puts the role's character in use (loaded on the runner) in the stage's place, or carries the replaced stage's one
    /// into a map skin.
    /// </summary>
    public IEnumerator PlaceCharacter(Behaviour runner, MapData map, string key, string defaultId, StageCharacter role, MapData? replacedMap, bool consume)
    {
        string chosen = StoredSettings.GetString(key, defaultId);
        bool hasChoice = chosen.Length > 0 && chosen != defaultId && map.Definition.isAllowChangeCharacter
            && (role != StageCharacter.partnerPlayer || map.partnerPlayer is not null);
        var own = Get(map, role);
        if (!hasChoice)
        {
            if (replacedMap is not null && Get(replacedMap, role) is { } carried && own is not null)
            {
                carried.GameObject.Transform.SetParent(map.Transform, true);
                MapData.SwapCharacter(carried, own, true);
                EngineObject.Destroy(own.GameObject);
                Set(map, role, carried);
            }
            Get(map, role)?.GameObject.SetActive(true);
            yield break;
        }
        if (consume) StoredSettings.DeleteKey(key);
        own?.GameObject.SetActive(false);
        yield return null;
        GameObject? built = null;
        var steps = InUse(role, chosen).LoadRoutine(runner);
        while (steps.MoveNext())
        {
            if (steps.Current is AssetLoadSucceeded { Asset: Character loadedCharacter }) built = loadedCharacter.GameObject;
            else if (steps.Current is not AssetLoadSucceeded) yield return steps.Current;
        }
        built?.Transform.SetParent(map.Transform, false);
        if (built?.GetComponent<IStageCharacter>() is { } character)
        {
            if (own is not null)
            {
                MapData.SwapCharacter(character, own, true);
                EngineObject.Destroy(own.GameObject);
            }
            Set(map, role, character);
        }
        else
        {
            Log.Warning("Chosen character '" + chosen + "' could not be made; the stage's own stays.");
            if (built is not null) EngineObject.Destroy(built);
        }
        Get(map, role)?.GameObject.SetActive(true);
    }

    // The role's choice as the pickers hold it, when it is the stored in-use character; otherwise the in-use id among
    // the role's characters. A character only clicked while locked is never stored as in use, so it is never played.
    private static CharacterResourceRef InUse(StageCharacter role, string chosen)
    {
        var held = role switch
        {
            StageCharacter.myPlayer => SelectedCharacterResource.Hero,
            StageCharacter.opPlayer => SelectedCharacterResource.Opponent,
            _ => SelectedCharacterResource.Partner,
        };
        if (held is not null && held.Resource.Id == chosen) return held;
        var characters = CharacterCatalog.Manager;
        var collection = role switch
        {
            StageCharacter.myPlayer => characters.Heroes,
            StageCharacter.opPlayer => characters.Opponents,
            _ => characters.Partners,
        };
        return new CharacterResourceRef(collection.FirstOrDefault(r => r is not null && r.Id == chosen) ?? CharacterResource.Create(chosen, (Engine.Rendering.Sprite?)null));
    }

    private static IStageCharacter? Get(MapData map, StageCharacter role) => role switch
    {
        StageCharacter.myPlayer => map.myPlayer,
        StageCharacter.opPlayer => map.opPlayer,
        _ => map.partnerPlayer,
    };

    private static void Set(MapData map, StageCharacter role, IStageCharacter character)
    {
        if (role == StageCharacter.myPlayer) map.myPlayer = character;
        else if (role == StageCharacter.opPlayer) map.opPlayer = character;
        else map.partnerPlayer = character;
    }

    /// <summary>
    /// Picks the note templates (chosen note skin, then the map's own notes) and builds the tap line at y under the
    /// parent, and the second one at y2 when the layout has two.
    /// </summary>
    public IEnumerator LoadTapAreas(MapData map, Transform parent, string defaultTapArea, string shortNote, string longNote,
        float y, float? y2)
    {
        string skinId = StoredSettings.GetString(NoteSkinKey, DefaultNoteSkin);
        string tapPath = map.Definition.tapArea.Length > 0 ? map.Definition.tapArea : defaultTapArea;
        string perfectPath = map.Definition.perfectArea.Length > 0 ? map.Definition.perfectArea : tapPath;
        bool skinApplied = false;
        if (skinId.Length > 0 && skinId != DefaultNoteSkin)
        {
            yield return null;
            var skin = Templates.Instantiate("notes/" + skinId, parent);
            if (skin?.GetComponent<NoteThemeData>() is { } theme)
            {
                skin.SetActive(false);
                tapPath = perfectPath = theme.tapArea;
                shortNote = theme.shortNote;
                longNote = theme.longNote;
                skinApplied = true;
            }
            else Log.Error("Character selection khong ton tai trong Resources/notes. Kiem tra lai id cua nhan vat trong CharacterSelectCell->characterModel");
            if (skin is not null) EngineObject.Destroy(skin);
        }
        // A chosen skin brings its own notes; the stage's own notes serve only without one.
        if (!skinApplied)
        {
            if (map.Definition.shortNote.Length > 0) shortNote = map.Definition.shortNote;
            if (map.Definition.longNote.Length > 0) longNote = map.Definition.longNote;
        }
        loaded.shortNote = shortNote;
        loaded.longNote = longNote;
        loaded.tapArea = MakeTapArea(tapPath, parent, y);
        loaded.tapAreaController = loaded.tapArea.GameObject.GetComponent<TapAreaController>();
        if (y2 is { } upper)
        {
            loaded.tapArea2 = MakeTapArea(perfectPath, parent, upper);
            loaded.tapAreaController2 = loaded.tapArea2.GameObject.GetComponent<TapAreaController>();
        }
    }

    private static Transform MakeTapArea(string path, Transform parent, float y)
    {
        var item = Templates.Instantiate(path, parent) ?? new GameObject("TapArea", parent);
        item.Transform.LocalPosition = new Vector3(0, y, 0);
        item.Transform.LocalScale = Vector3.One;
        return item.Transform;
    }

    /// <summary>
    /// Puts the stage's own health bar in place of the HUD's, when it has one: same place and drawing order, the HUD's
    /// hidden and the start list pointing at the new one. Returns the bar in force.
    /// </summary>
    public HealthBar? LoadCustomHealthBar(MapData map, HealthBar? hudBar, GameUI? ui)
    {
        var custom = ReplaceHudPart(map.Definition.healthBarCustom, hudBar, ui);
        if (custom != hudBar) loaded.healthBar = custom;
        return custom;
    }

    /// <summary>Puts the stage asset's own song time bar in place of the HUD's, like its health bar.</summary>
    public MusicTimeBar? LoadCustomTimeBar(MapData map, MusicTimeBar? hudBar, GameUI? ui) =>
        ReplaceHudPart(map.Definition.timeBarCustom, hudBar, ui);

    // The copy takes the HUD part's place, scale and draw order, and its slot among the parts shown at the start.
    private static T? ReplaceHudPart<T>(string path, T? hudPart, GameUI? ui) where T : Component
    {
        if (path.Length == 0 || hudPart is null) return hudPart;
        var copy = Templates.Instantiate(path, hudPart.Transform.Parent);
        if (copy?.GetComponent<T>() is not { } custom)
        {
            if (copy is not null) EngineObject.Destroy(copy);
            return hudPart;
        }
        copy.Transform.LocalPosition = hudPart.Transform.LocalPosition;
        copy.Transform.LocalScale = hudPart.Transform.LocalScale;
        copy.Transform.SetSiblingIndex(hudPart.Transform.GetSiblingIndex());
        copy.SetActive(false);
        hudPart.GameObject.SetActive(false);
        if (ui is not null)
        {
            int index = ui.listStartGame.FindIndex(o => o.GetComponent<T>() is not null);
            if (index >= 0) ui.listStartGame[index] = copy;
        }
        return custom;
    }
}
