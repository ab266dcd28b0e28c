using System.Numerics;
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Menus;
using Lanebeat.Modes.Shooting;
using Lanebeat.Stage;
using Lanebeat.Tests.Songs;
using Lanebeat.Tests.Story;

namespace Lanebeat.Tests.Modes.Shooting;

/// <summary>A headless shooting stage playing a built-in song, with a mouse that drags the sight and holds fire.</summary>
internal sealed class ShootingStageFixture : IDisposable
{
    public readonly HeadlessHost Host = new();
    public readonly ShottingGameController Stage;

    public ShootingStageFixture(string song = "sunrise-steps", string? gun = null)
    {
        GameSetup.Register();
        if (gun is not null) UserStats.currentGunId = gun;
        StagePlay.Current.song = BuiltInCatalogue.Song(song);
        Host.LoadScene(SceneController.SCENE_GAME_SHOTTING_GAME);
        Host.Step();
        Stage = EngineObject.FindObjectOfType<ShottingGameController>()!;
    }

    public GunController Gun => Stage.Gun!;

    public Vector3 Sight => Gun.gunSightTrans!.Position;

    /// <summary>Steps until the song plays and the gun stands.</summary>
    public void RunUntilPlaying() =>
        Assert.True(DialogueWalk.RunUntil(Host, () => Stage.isPlaying() && GunController.ins is not null, 30f), "the song plays with a gun");

    /// <summary>Steps until the player's notes of a pool that meet the condition are on the stage, at least as many as asked.</summary>
    public void RunUntilNotes(BoxPoolView pool, int count, Func<BoxBase, bool>? where = null)
    {
        RunUntilPlaying();
        Assert.True(Host.RunUntil(() => pool.Count(b => IsFree(b) && (where?.Invoke(b) ?? true)) >= count, 60f), $"{count} player notes come");
    }

    /// <summary>Presses the button at the middle of the screen and keeps holding it.</summary>
    public void Press()
    {
        Host.Input.MoveMouse(Middle);
        Host.Input.PressMouse(Middle);
    }

    public void Release() => Host.Input.ReleaseMouse();

    /// <summary>Moves the held button so the sight goes to a world x, the drag measured from the last press.</summary>
    public void AimAt(float x, float pressSightX = 0)
    {
        float range = Gun.maxSightX - Gun.minSightX;
        Host.Input.MoveMouse(Middle + new Vector2((x - pressSightX) * Screen.Width / (range * 2), 0));
    }

    /// <summary>A player box of the pool that is untouched, or null.</summary>
    public BoxBase? Untouched(BoxPoolView pool, BoxBase? other = null) =>
        pool.FirstOrDefault(b => IsFree(b) && b != other);

    private static bool IsFree(BoxBase b) => !b.isOpponent && !b.isTouched && b.State.isShowNote && b.GameObject.ActiveInHierarchy;

    /// <summary>Puts a box's head at a world point (its container keeps moving it afterwards).</summary>
    public static void Place(BoxBase box, Vector3 world) => box.Transform.Position = world;

    private static Vector2 Middle => new(Screen.Width / 2f, Screen.Height / 2f);

    public void Dispose() => Host.Dispose();
}
