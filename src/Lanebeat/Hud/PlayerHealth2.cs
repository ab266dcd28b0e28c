using Lanebeat.Core;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.UI;
using Lanebeat.Stage;

namespace Lanebeat.Hud;

/// <summary>
/// A small whole-number health that a stage asset drives from its own animations; each change fires the triggers
/// of the ranges holding the new value, and reaching 0 loses the song through the stage's pre-game-over entry. The
/// stage hands itself to the ones of its stage asset when it loads it.
/// </summary>
public sealed class PlayerHealth2 : Behaviour
{
    private static PlayerHealth2? instance;

    /// <summary>The last enabled instance; a destroyed one counts as absent.</summary>
    public static PlayerHealth2? ins => instance.IsAlive() ? instance : null;

    public int maxHealth = 20;
    public int currentHealth = 20;
    public List<PlayerHealthChange> listHealthChangeTrigger = new();
    public Text? txtCurrentHealth;

    /// <summary>The stage whose song this health can lose.</summary>
    public IGameHudStage? stage;

    private bool registered;

    protected override void OnEnable()
    {
        if (registered) return;
        registered = true;
        instance = this;
        RefreshHealthTriggers();
    }

    public void SetHP(int value)
    {
        if (stage?.isPlaying() != true) return;
        currentHealth = Math.Clamp(value, 0, maxHealth);
        AfterChange();
    }

    public void Change(int delta)
    {
        if (stage?.isPlaying() != true) return;
        Log.Info("ChangePlayerHealth2 " + delta);
        currentHealth = Math.Clamp(currentHealth + delta, 0, maxHealth);
        AfterChange();
    }

    /// <summary>A revival refills it whatever the stage's state; it never loses the song.</summary>
    public void RecoverFull()
    {
        currentHealth = maxHealth;
        RefreshHealthTriggers();
    }

    public void RefreshHealthTriggers()
    {
        foreach (var range in listHealthChangeTrigger)
            if (range.Contains(currentHealth)) range.animationTrigger.Trigger();
        // The shown number runs one below the health: the last point is the losing one.
        if (txtCurrentHealth is not null) txtCurrentHealth.Value = (currentHealth - 1).ToString(System.Globalization.CultureInfo.CurrentCulture);
    }

    private void AfterChange()
    {
        RefreshHealthTriggers();
        if (currentHealth < 1) stage?.PreGameOver();
    }
}
