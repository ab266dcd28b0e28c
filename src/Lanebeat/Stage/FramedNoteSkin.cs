using Lanebeat.Core;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Objects;
using Lanebeat.UI;

namespace Lanebeat.Stage;

/// <summary>
/// The frames of the "pulse-note" skin: every head, hold body and end of its note templates runs a looping frame
/// animation, and the templates carry the per-lane frame lists, player and opponent, that the note hands it.
/// </summary>
public static class FramedNoteSkin
{
    public const string Pictures = "Notes/pulse/";

    /// <summary>Frames of each part, and the seconds each is shown.</summary>
    public const int FrameCount = 4;
    public const float SecondsPerFrame = 0.09f;

    /// <summary>Gives a built note template its frame lists and a frame animation on each of its parts.</summary>
    public static void AddFrames(GameObject note)
    {
        var box = note.GetComponent<BoxBase>()!;
        var frames = note.AddComponent<NoteSpriteList>();
        float headWidth = DefaultNoteSkin.HeadSize / StageTuning.Default.DBSIZE;
        frames.iconSpriteList = Lanes(name => DefaultNoteSkin.Picture(Pictures, name, headWidth), "note_", "");
        frames.iconSpriteListOpponent = Lanes(name => DefaultNoteSkin.Picture(Pictures, name, headWidth), "note_", "_op");
        frames.lineSpriteList = Lanes(name => DefaultNoteSkin.Tail(Pictures, name), "hold_", "");
        frames.lineSpriteListOpponent = Lanes(name => DefaultNoteSkin.Tail(Pictures, name), "hold_", "_op");
        frames.lineEndSpriteList = Lanes(name => DefaultNoteSkin.Tail(Pictures, name), "hold_end_", "");
        frames.lineEndSpriteListOpponent = Lanes(name => DefaultNoteSkin.Tail(Pictures, name), "hold_end_", "_op");
        foreach (var part in new[] { box.icon, box.line, box.lineEnd, box.lineClone, box.lineCloneEnd })
        {
            if (part is null) continue;
            var animation = part.AddComponent<ImageAnimate>();
            animation.timeChange = SecondsPerFrame;
        }
    }

    private static SpriteListData[] Lanes(Func<string, Sprite?> load, string part, string side) =>
        DefaultNoteSkin.Directions.Select(lane => new SpriteListData
        {
            sprites = Enumerable.Range(0, FrameCount).Select(f => load(part + lane + side + "_" + f)).OfType<Sprite>().ToArray(),
        }).ToArray();
}
