using Lanebeat.Core;
using Lanebeat.Engine.Animation;
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Objects;
using Lanebeat.Music;
using Lanebeat.Stage;

namespace Lanebeat.Hud;

/// <summary>
/// A stage object that puts the letter puzzle on the stage and opens it part way through the song: when the song
/// passes <see cref="OpenAt"/>, a short animation's event asks for a puzzle that fits into <see cref="TimeAvailable"/>
/// seconds. A word found heals the player a little; a wrong letter or the end of the time costs nothing.
/// </summary>
public static class LetterPuzzleAnimation
{
    public const string TemplatePath = "StageAnimations/LetterPuzzle";

    /// <summary>Song seconds at which the puzzle opens.</summary>
    public const float OpenAt = 12f;

    public const int TimeAvailable = 12;

    /// <summary>Health given for a word found.</summary>
    public const float Reward = 3f;

    public static void Register() => Templates.Register(TemplatePath, Build);

    private static GameObject Build(Transform? parent)
    {
        var root = new GameObject("LetterPuzzleStage", parent);
        // The stage hands the puzzle itself once the map is loaded.
        var puzzle = LetterPuzzleBuilder.Build(root.Transform);

        var cue = new GameObject("Cue", root.Transform);
        var clip = new AnimationClip("letter-puzzle") { Length = 0.5f };
        clip.Events.Add(new AnimationEvent(0f, nameof(AnimationTool.ShowTextGameController), TimeAvailable));
        var player = cue.AddComponent<ClipPlayer>();
        player.Clips.Add(clip);
        var tool = cue.AddComponent<AnimationTool>();
        var play = cue.AddComponent<AnimationClipTrigger>();
        play.animations.Add(player);
        var timing = cue.AddComponent<TimeMusicTrigger>();
        timing.timeTrigger = OpenAt;
        timing.listTrigger = [play];

        puzzle.onCompleteText.AddPersistentListener(() => tool.ChangeHeroHealth(Reward));
        return root;
    }
}
