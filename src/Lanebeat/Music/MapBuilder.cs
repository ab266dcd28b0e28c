using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Audio;
using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Media;
using Lanebeat.Engine.Objects;
using System.Numerics;

namespace Lanebeat.Music;

/// <summary>
/// Builds a stage's scene objects from its file: the root with <see cref="MapData"/> and <see cref="DataEventHandler"/>,
/// the characters (through <see cref="CharacterFactory"/>), the beat objects, the tracks (through <see cref="SongClips"/>)
/// and the video object. Templates of notes, tap areas and animations stay paths for the stage to instantiate.
/// </summary>
public static class MapBuilder
{
    static MapBuilder() => StaticState.OnReset(() =>
    {
        CharacterFactory = null;
    });

    /// <summary>Makes a character under the stage root; set by the characters subsystem. Null: stages get no characters.</summary>
    public static Func<StageCharacterDefinition, Transform, IStageCharacter?>? CharacterFactory { get; set; }

    /// <summary>Reads and builds the stage of an id; null (logged) when its file cannot be read.</summary>
    public static MapData? Load(string id, Transform? parent = null) =>
        MapDefinitionReader.Load(id) is { Map: { } map } ? Build(map, parent) : null;

    /// <summary>The stage of an id when its file exists, without a word when it does not (an optional per-difficulty stage).</summary>
    public static MapData? LoadIfExists(string id, Transform? parent = null) =>
        Resources.Exists<TextAsset>(MapDefinitionReader.Folder + id) ? Load(id, parent) : null;

    /// <summary>Builds a stage from its file's values.</summary>
    public static MapData Build(MapDefinition definition, Transform? parent = null)
    {
        // Rules merged during an earlier song must not leak into this one.
        definition.noteMappingData?.ResetRuntime();
        var root = new GameObject(definition.id, parent);
        var map = root.AddComponent<MapData>();
        map.Definition = definition;

        var events = root.AddComponent<DataEventHandler>();
        var chartEvents = definition.chartEvents;
        events.asset = Text(chartEvents.asset);
        events.eventJsonV2 = Text(chartEvents.eventJsonV2);
        events.isConvertEventV1ToV2 = chartEvents.isConvertEventV1ToV2;
        events.isShakePostion = chartEvents.isShakePostion;
        events.isShakeRotation = chartEvents.isShakeRotation;
        events.isShakeScale = chartEvents.isShakeScale;
        events.listNoteEvents.AddRange(chartEvents.listNoteEvents.Select(e => e.ToItem()));

        map.myPlayer = Character(definition.myPlayer, root.Transform);
        map.opPlayer = Character(definition.opPlayer, root.Transform);
        map.partnerPlayer = Character(definition.partnerPlayer, root.Transform);
        map.myPlayers.AddRange(definition.myPlayers.Select(c => Character(c, root.Transform)).OfType<IStageCharacter>());
        map.opPlayers.AddRange(definition.opPlayers.Select(c => Character(c, root.Transform)).OfType<IStageCharacter>());
        map.partnerPlayers.AddRange(definition.partnerPlayers.Select(c => Character(c, root.Transform)).OfType<IStageCharacter>());

        map.listTick.Add(root);
        foreach (string path in definition.listTick)
        {
            var item = Templates.Instantiate(path, root.Transform);
            if (item is null) Log.Warning($"Stage '{definition.id}': beat object '{path}' is not a template.");
            else map.listTick.Add(item);
        }

        map.musicInst = Clip(definition.musicInst);
        map.musicVoice = Clip(definition.musicVoice);
        if (definition.videoPlayer is { } video)
        {
            map.videoPlayer = new GameObject("Video", root.Transform);
            if (!string.IsNullOrEmpty(video.url))
            {
                var streamed = map.videoPlayer.AddComponent<YoutubeVideoPlayer>();
                streamed.Url = video.url;
                streamed.startTime = video.startTime;
                streamed.endTime = video.endTime;
            }
            else
            {
                string? frames = string.IsNullOrEmpty(video.clip) ? null : Path.Combine(Resources.Root, video.clip);
                // Made asleep so the camera setter wakes with its player already set, as an asset's object would.
                map.videoPlayer.SetActive(false);
                var player = map.videoPlayer.AddComponent<VideoPlayer>();
                player.Clip = VideoClip.Create(definition.id, Clip(video.audio), frames, video.frameRate);
                map.videoPlayer.AddComponent<AutoSetMainCamera>().videoPlayer = player;
                map.videoPlayer.SetActive(true);
            }
        }
        return map;
    }

    private static string? Text(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var asset = Resources.Load<TextAsset>(path);
        if (asset is null) Log.Warning($"Chart events '{path}' are missing.");
        return asset?.Text;
    }

    private static IStageCharacter? Character(StageCharacterDefinition? definition, Transform root)
    {
        if (definition is null || CharacterFactory is null) return null;
        var character = CharacterFactory(definition, root);
        if (character is null)
        {
            Log.Warning($"Character '{definition.name}' ({definition.template}) could not be made.");
            return null;
        }
        character.GameObject.Name = definition.name;
        character.SetPosition(new Vector3(definition.x, definition.y, 0));
        character.GameObject.Transform.LocalScale = new Vector3(definition.scaleX, definition.scaleY, 1);
        character.SetSortingOrder(definition.sortingOrder);
        character.GameObject.SetActive(definition.active);
        return character;
    }

    private static AudioClip? Clip(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var clip = SongClips.LoadResource(path);
        if (clip is null) Log.Warning($"Audio '{path}' is missing.");
        return clip;
    }
}
