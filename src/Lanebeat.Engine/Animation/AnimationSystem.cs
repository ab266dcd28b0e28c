/*
 * Keeps lists of the live animation components and drives them once per frame. Animators and clip
 * players add themselves in Awake and leave in OnDestroy, so disabled ones stay listed and are
 * passed over. Install empties the lists, hooks Update into the frame and registers the file
 * loaders.
 */
using Lanebeat.Engine.Assets;
using Lanebeat.Engine.Lifecycle;
using Lanebeat.Engine.Timing;

namespace Lanebeat.Engine.Animation;

/// <summary>
/// The animation module: after every LateUpdate it advances the animators, then the clip players, then poses the skeletons.
/// Resources: controllers (.controller), clips (.anim) and skeletons (.skeleton) are JSON files.
/// </summary>
public static class AnimationSystem
{
    private static readonly List<Animator> animators = new();
    private static readonly List<ClipPlayer> players = new();
    private static readonly List<SkeletonAnimator> skeletons = new();

    // Copies for the running pass, kept between frames: a callback may add or remove animators meanwhile.
    private static readonly List<Animator> animatorPass = new();
    private static readonly List<ClipPlayer> playerPass = new();
    private static readonly List<SkeletonAnimator> skeletonPass = new();

    /// <summary>
    /// Must run before components wake: anything registered earlier is dropped by the clearing and
    /// would not be advanced.
    /// </summary>
    internal static void Install()
    {
        animators.Clear();
        players.Clear();
        skeletons.Clear();
        FrameHooks.Add(FramePhase.AfterLateUpdate, "Animation", () => Update(Time.DeltaTime));
        Resources.RegisterLoader(new[] { ".controller" }, (file, _) => AnimatorControllerJson.ReadController(File.ReadAllText(file)));
        Resources.RegisterLoader(new[] { ".anim" }, (file, _) => AnimatorControllerJson.ReadClip(File.ReadAllText(file)));
        Resources.RegisterLoader(new[] { ".skeleton" }, (file, _) => SkeletonJson.Read(File.ReadAllText(file)));
    }

    internal static void Register(Animator animator) => animators.Add(animator);

    internal static void Unregister(Animator animator) => animators.Remove(animator);

    internal static void Register(ClipPlayer player) => players.Add(player);

    internal static void Unregister(ClipPlayer player) => players.Remove(player);

    internal static void Register(SkeletonAnimator skeleton) => skeletons.Add(skeleton);

    internal static void Unregister(SkeletonAnimator skeleton) => skeletons.Remove(skeleton);

    private static void Update(float delta)
    {
        try
        {
            animatorPass.AddRange(animators);
            // Tested at each animator's turn, so one disabled by an earlier callback is skipped
            // this frame; one added during the loop waits for the next.
            foreach (var animator in animatorPass)
                if (animator.IsActiveAndEnabled) animator.Evaluate(delta);
            // Copied only after the animators have run, so a player registered by an animator's
            // event still advances this frame.
            playerPass.AddRange(players);
            foreach (var player in playerPass)
                if (player.IsActiveAndEnabled) player.Evaluate(delta);
            skeletonPass.AddRange(skeletons);
            foreach (var skeleton in skeletonPass)
                if (skeleton.IsActiveAndEnabled) skeleton.Pose();
        }
        finally
        {
            // Cleared even when a callback throws; leftovers would be joined by the next AddRange
            // and advance twice in one frame. Clear keeps the capacity, so later frames rarely
            // allocate.
            animatorPass.Clear();
            playerPass.Clear();
            skeletonPass.Clear();
        }
    }
}
