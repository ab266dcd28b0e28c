using Lanebeat.Core;
using Lanebeat.Engine.Objects;

namespace Lanebeat.Stage;

/// <summary>Fires its triggers once, when the song passes a set time: all of them, or a number chosen at random.</summary>
public sealed class TimeMusicTrigger : Behaviour
{
    public float timeTrigger;
    public DoTrigger[] listTrigger = Array.Empty<DoTrigger>();
    public int numTriggerRandom;
    public bool isTriggered;

    protected override void Update()
    {
        if (isTriggered || GameController.THIS?.musicController is not { } music) return;
        CheckAndTrigger(music.GetCurrentTimePlay());
    }

    /// <summary>Fires once the time is past the trigger time.</summary>
    public void CheckAndTrigger(float time)
    {
        if (isTriggered || !(time > timeTrigger)) return;
        isTriggered = true;
        if (numTriggerRandom < 1) TriggerAll();
        else TriggerRandom();
    }

    /// <summary>A jump past the trigger time marks it fired without firing it.</summary>
    public void SkipAll(float time)
    {
        if (time > timeTrigger && !isTriggered) isTriggered = true;
    }

    private void TriggerAll()
    {
        foreach (var trigger in listTrigger)
            if (trigger.IsAlive()) trigger.Trigger();
    }

    private void TriggerRandom()
    {
        var copy = new List<DoTrigger>(listTrigger);
        RandomUtil.Shuffle(copy);
        int m = Math.Min(numTriggerRandom, copy.Count);
        for (int i = 0; i < m; i++)
            if (copy[i].IsAlive()) copy[i].Trigger();
    }
}
