using System.Numerics;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;
using Lanebeat.Menus;
using Lanebeat.Music;
using Lanebeat.Progression;
using Lanebeat.UI;

namespace Lanebeat.Story;

/// <summary>
/// Registers the week items of the picker: one per built-in week, in its own lane colour, with the week's singer
/// bobbing on the beat beside the song names, and the default item for a week without one of its own.
/// </summary>
public static class WeekItemTemplates
{
    public const int TrackSlots = 3;

    /// <summary>How much larger the week's singer is at the top of its beat swell.</summary>
    public const float SingerSwell = 1.06f;

    private const float SingerSwellSeconds = 0.12f;
    private static readonly Vector2 ItemSize = new(540, 300);

    /// <summary>Built-in week ids with their accent lane.</summary>
    private static readonly (string WeekId, int Lane)[] Weeks = [("tutorial", 0), ("week1", 1), ("week2", 2)];

    public static void Register()
    {
        foreach (var (weekId, lane) in Weeks)
            Templates.Register(WeekSelect.TemplateFolder + weekId, parent => Build(parent, weekId, StageLook.Lane(lane)));
        Templates.Register(WeekSelect.DefaultTemplate, parent => Build(parent, null, StageLook.Orange));
    }

    private static GameObject Build(Transform? parent, string? weekId, Color accent)
    {
        var root = new GameObject("WeekItem" + (weekId is null ? "" : "_" + weekId), parent);
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = ItemSize;
        var item = root.AddComponent<WeekSelectItem>();
        var t = root.Transform;
        StageLook.Picture(t, "Spot", StageLook.CirclePicture, new Vector2(-150, 0), new Vector2(236, 236), accent.WithAlpha(0.3f));
        StageLook.Picture(t, "Ring", StageLook.CirclePicture, new Vector2(-150, 0), new Vector2(206, 206), accent);
        StageLook.Picture(t, "Back", StageLook.CirclePicture, new Vector2(-150, 0), new Vector2(190, 190), StageLook.Night);
        var first = weekId is null ? null : LevelController.ins?.GetWeekSong(weekId).FirstOrDefault();
        var singer = StageLook.Picture(t, "Singer", "UI/star", new Vector2(-150, 0), new Vector2(170, 170), first is null ? accent : Color.White);
        if (first?.opCharacterIcon is { } face) singer.Sprite = face;
        singer.PreserveAspect = true;
        // The week's singer throbs with the picker's beat: a quick swell and back, well inside one beat.
        var pulse = singer.AddComponent<ImageScaleTick>();
        pulse.scale = new Vector2(singer.Transform.LocalScale.X, singer.Transform.LocalScale.Y) * SingerSwell;
        pulse.time = SingerSwellSeconds;
        item.character = pulse;
        StageLook.Label(t, "Songs", "SONGS", new Vector2(110, 110), new Vector2(300, 36), 24, accent);
        item.listTrack = Enumerable.Range(0, TrackSlots).Select(i =>
        {
            var text = StageLook.Label(t, "Track" + i, "", new Vector2(130, 50 - i * 64), new Vector2(260, 54), 30, Color.White);
            text.Alignment = Alignment.MiddleLeft;
            StageLook.Picture(text.Transform, "Dot", StageLook.StarPicture, new Vector2(-150, 0), new Vector2(30, 30), StageLook.Lane(i + 1));
            return text;
        }).ToArray();
        return root;
    }
}
