using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Input;
using Lanebeat.Engine.Objects;
using Lanebeat.Modes.DuelNoteUp;
using Lanebeat.Stage;

namespace Lanebeat.Tests.Modes.DuelNoteUp;

/// <summary>
/// Two perfect players at one keyboard: the lower on D F J K, the upper on U I O P. Each note's key goes down on the
/// frame the note reaches its set's tap line; a long note's key is held until its touch ends.
/// </summary>
public sealed class DuelAutoplay(HeadlessHost host, QuendelGameController stage, bool lower = true, bool upper = true)
{
    private static readonly Key[] LowerKeys = { Key.D, Key.F, Key.J, Key.K };

    private readonly HashSet<int> tapped = new();
    private readonly List<(BoxBase box, int id, Key key)> held = new();

    public int LowerTaps { get; private set; }
    public int UpperTaps { get; private set; }

    public void Step(float dt = HeadlessHost.DefaultDelta)
    {
        for (int i = held.Count - 1; i >= 0; i--)
        {
            var (box, id, key) = held[i];
            if (box.IsAlive() && box.boxID == id && box.GameObject.ActiveInHierarchy && !box.IsTouchEnd()) continue;
            host.Input.KeyUp(key);
            held.RemoveAt(i);
        }
        foreach (var item in stage.boxSquarePool.InUse.Concat(stage.boxSquareLongPool.InUse))
        {
            if (!item.IsAlive() || !item.ActiveInHierarchy || item.GetComponent<BoxBase>() is not { } box) continue;
            bool up = box.isNoteDownToUp;
            if ((up ? !upper : !lower) || box.isTouched || box.ignoreTouch || tapped.Contains(box.boxID) || !stage.isPlaying()) continue;
            float line = stage.GetPerfectArea(up).Position.Y;
            float travel = stage.motion.boxSpeed * dt;
            float before = up ? line - (box.WorldY + travel) : box.WorldY - travel - line;
            if (before > 0.05f) continue;
            tapped.Add(box.boxID);
            var key = (up ? QuendelGameController.UpperLaneKeys : LowerKeys)[box.lane];
            if (up) UpperTaps++;
            else LowerTaps++;
            if (box.IsLongNote())
            {
                host.Input.KeyDown(key);
                held.Add((box, box.boxID, key));
            }
            else host.Input.PressKey(key);
        }
        host.Step(dt);
    }

    public bool RunUntil(Func<bool> done, float seconds)
    {
        for (float t = 0; t < seconds; t += HeadlessHost.DefaultDelta)
        {
            if (done()) return true;
            Step();
        }
        return done();
    }
}
