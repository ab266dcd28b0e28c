using Lanebeat.Engine.Assets;
using Lanebeat.Stage;

namespace Lanebeat.Boosts;

/// <summary>The configuration of one kind of lucky item, read from its data asset.</summary>
public class LuckyItemInfo : DataAsset
{
    [Required]
    public LuckyItemType type;

    /// <summary>Most items the kind may bring into play in a scene's life; -1 for no limit.</summary>
    public int numberItemMax = -1;

    /// <summary>Chance in percent that a requested item appears.</summary>
    public int probabilityActive;

    /// <summary>Seconds of real time an activated item's effect lasts.</summary>
    public float timeActivating;

    /// <summary>The template new items of the kind are made from.</summary>
    public Template? itemPrefab;

    /// <summary>Added to the score factor while an item of the kind is activating.</summary>
    public float scoreBoostRate;

    public bool isNotLoseHpWhenTouchWrong;
    public bool isNotLoseHPWhenMissNote;
}
