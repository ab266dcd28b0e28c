/*
 * Assembles a playable preview from code: camera, stage map, pulsing disc, clock label and music
 * controller. Build connects them so that the controller ticks the disc and the map's own tick
 * objects, while chart events reach MusicPreviewStage through the static
 * EventHandler.StageActions. If the map does not load, its listeners, silent clip and ticks are
 * left out.
 */
using System.Numerics;
using Lanebeat.Engine.Audio;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Scenes;
using Lanebeat.Music;

using EventHandler = Lanebeat.Music.EventHandler;
namespace Lanebeat.DevTools;

/// <summary>A scene that plays the test stage on its song clock: a disc pulses on the beat, chart events show as text.</summary>
public static class MusicPreviewScene
{
    public const string Name = "MusicPreview";

    /// <summary>The stage the preview plays.</summary>
    public const string StageId = "test-stage";

    private const int SilenceRate = 1000;

    private sealed record PreviewSong(string Id) : IPlayableSong
    {
        public string FileId => "";
        public bool HasVocal => false;
        public float StartTime => 0;
        public float EndTime => 0;
    }

    public static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>().BackgroundColor = new Color(0.08f, 0.06f, 0.16f);
        camera.Transform.Position = new Vector3(0, 0, -10);

        var map = MapBuilder.Load(StageId);
        var bus = new GameObject("Note events").AddComponent<EventHandler>();

        var disc = new GameObject("Beat");
        var sprite = disc.AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprite.FromTexture(Disc(96));
        disc.AddComponent<BeatPulse>();

        var label = new GameObject("Clock");
        label.Transform.Position = new Vector3(0, -3, 0);
        var text = label.AddComponent<TextRenderer>();
        text.CharacterHeight = 0.28f;

        var stageObject = new GameObject("Stage");
        var stage = stageObject.AddComponent<MusicPreviewStage>();
        stage.MapData = map;
        stage.Label = text;
        EventHandler.StageActions = stage;
        if (map is not null)
        {
            // A loaded map must carry a DataEventHandler; its listeners join the bus before any
            // music is loaded.
            bus.AppendNoteEventListener(map.GetComponent<DataEventHandler>()!.listNoteEvents);
            // The test stage brings no song of its own: its clock runs on ten seconds of silence.
            map.musicInst ??= AudioClip.Create(StageId, new float[SilenceRate * 10], 1, SilenceRate);
        }

        var music = stageObject.AddComponent<MusicController>();
        music.listTick.Add(disc);
        if (map is not null) music.listTick.AddRange(map.listTick);
        // Set before Init receives the stage, because the stage's StartGame and Update work
        // through Music and do nothing while it is null.
        stage.Music = music;
        var song = new PreviewSong(StageId);
        // The audio is loaded only when Init reports success.
        if (music.Init(song, stage)) music.LoadMusic(song);
    }

    private static Texture2D Disc(int size)
    {
        var texture = new Texture2D(size, size, null, "MusicPreview/disc");
        float r = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Alpha is the distance left to the rim, clamped to 0 to 1, which softens the last
                // pixel. With size 96, r is 48: pixel (0, 47) has its centre about 47.5 away and
                // gets roughly 0.5, while the corners get 0.
                float edge = Math.Clamp(r - Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(r, r)), 0f, 1f);
                texture.SetPixel(x, y, new Color(1f, 0.55f, 0.3f, edge));
            }
        texture.Apply();
        return texture;
    }
}
