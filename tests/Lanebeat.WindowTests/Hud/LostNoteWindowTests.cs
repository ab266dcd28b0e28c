using Lanebeat.Core;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.UI;
using Lanebeat.Hud;
using Lanebeat.Menus;
using Lanebeat.Progression;

namespace Lanebeat.Tests.Hud;

/// <summary>The note that lost the song, slid down past the hit line, in the window.</summary>
[Collection("Engine")]
public sealed class LostNoteWindowTests
{
    [WindowFact]
    public void The_note_that_lost_the_song_is_drawn_whole_in_front_of_the_health_bar()
    {
        Watcher? watcher = null;
        var shot = WindowShot.Take("lost-note", SceneController.SCENE_GAME, () => watcher?.Box is not null, () =>
        {
            new GameObject("LevelController").AddComponent<LevelController>().StartGame(GameMode.FreePlay, "midnight-drive", false);
            watcher = new GameObject("Watcher").AddComponent<Watcher>();
            EngineObject.DontDestroyOnLoad(watcher.GameObject);
        }, thenFrames: 2);

        // The copy's box, read on the frame drawn: most of it shows the note's light colours, not the bar's dark back.
        var box = watcher!.Box!.Value;
        int top = (int)(960 - box.Y - box.Height), bottom = (int)(960 - box.Y);
        int lit = ScreenshotPixels.Count(shot, top, bottom, c => c.R + c.G + c.B > 1.2f, (int)box.X, (int)(box.X + box.Width));
        Assert.True(lit > box.Width * box.Height / 5, $"the note shows whole at {box}: {lit} light pixels");
    }

    /// <summary>Once the lost note has slid below the line, notes where its copy is drawn.</summary>
    private sealed class Watcher : Behaviour
    {
        private int frames;

        public Rect? Box { get; private set; }

        protected override void LateUpdate()
        {
            if (PreGameOverController.Instance?.noteTargetClone?.GetComponent<AboveHud>() is not { Layer: { } layer }) return;
            // The slide takes 0.2 s of slowed time; a little more and the note rests below the line.
            if (++frames < 30) return;
            if (layer.GetComponentsInChildren<Image>().FirstOrDefault(i => i.GameObject.ActiveInHierarchy) is { } copy)
                Box = copy.RectTransform.ScreenRect;
        }
    }
}
