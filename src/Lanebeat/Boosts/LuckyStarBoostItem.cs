using System.Numerics;
using Lanebeat.Core;
using Lanebeat.Core.Audio;
using Lanebeat.Engine.Audio;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Tweening;
using Lanebeat.Stage;

namespace Lanebeat.Boosts;

/// <summary>
/// The in-song token of the lucky-star boost: it waits by the health bar's end with a fading icon and, for its first
/// seconds, a hand hint; a tap takes it and its effect runs while it pulses.
/// </summary>
public sealed class LuckyStarBoostItem : LuckyItem
{
    public const float WaitingScale = 0.5f;
    public const int HandHintRuns = 10;

    public SpriteRenderer? iconOn;
    public SpriteRenderer? iconOff;
    public SpriteRenderer? iconHand;
    public AudioClip? activateSoundEff;

    /// <summary>The mode whose stage the template serves; ball hop parks it lower.</summary>
    public GameMode gameMode;

    private OnTapSprite? TapSprite => GetComponent<OnTapSprite>();

    public override void Init(LuckyItemInfo itemInfo)
    {
        base.Init(itemInfo);
        if (HealthBarCorner.WorldPoint(stage, gameMode == GameMode.ZumbrelFreePlay ? 0.8f : 0f) is { } park) Transform.Position = park;
        // Parked at the health bar's end, it and its hand hint are drawn in front of the bar, not behind it.
        if (HealthBarCorner.StageCamera(stage) is { } camera) Hud.AboveHud.Draw(GameObject, camera);
        Transform.LocalScale = new Vector3(WaitingScale);
        iconOn?.GameObject.SetActive(false);
        iconOff?.GameObject.SetActive(true);
        if (TapSprite is { } tap) tap.Enabled = true;
        Tweens.KillById(this);
        if (iconOff is not null)
        {
            var fade = Tweens.Sequence();
            fade.Append(iconOff.TweenFade(0.5f, 1f));
            fade.Append(iconOff.TweenFade(1f, 1f));
            fade.SetLoops(-1).SetId(this);
        }
        if (iconHand is not null)
        {
            iconHand.GameObject.SetActive(true);
            var hand = Tweens.Sequence();
            hand.Append(iconHand.Transform.TweenLocalMoveY(-0.5f, 0.3f));
            hand.Append(iconHand.Transform.TweenLocalMoveY(-0.8f, 0.3f));
            hand.SetLoops(HandHintRuns).SetId(this).OnComplete(HideHandHint);
        }
    }

    public override void OnActivate()
    {
        if (!isActivated)
        {
            // The hand stays where the press stopped it until the item goes.
            Tweens.KillById(this);
            if (TapSprite is { } tap) tap.Enabled = false;
            iconOff?.GameObject.SetActive(false);
            iconOn?.GameObject.SetActive(true);
            isStarted = false;
            var pulse = Tweens.Sequence();
            pulse.Append(Transform.TweenScale(LuckyStarItem.PulseScale, LuckyStarItem.PulseStepSeconds));
            pulse.Append(Transform.TweenScale(WaitingScale, LuckyStarItem.PulseStepSeconds));
            pulse.SetLoops(-1).SetId(this);
            if (AudioManager2.Instance.IsAlive()) AudioManager2.Instance.PlaySFX(activateSoundEff, "");
        }
        base.OnActivate();
    }

    protected override void OnFinishActivating()
    {
        base.OnFinishActivating();
        GameObject.SetActive(false);
        Tweens.KillById(this);
    }

    private void HideHandHint() => iconHand?.GameObject.SetActive(false);
}
