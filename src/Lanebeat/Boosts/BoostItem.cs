using System.Globalization;
using Lanebeat.Core;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.UI;
using Lanebeat.Menus;
using Lanebeat.Progression;
using Lanebeat.Stage;

namespace Lanebeat.Boosts;

/// <summary>
/// A pre-song boost button: a watched rewarded advert switches its boost on for the next song. It decides its
/// visibility, label and in-use marker once, when it starts; later only the advert's outcome changes the marker.
/// </summary>
public sealed class BoostItem : Behaviour
{
    public GameObject? gInUse;
    public Text? txtInfo;
    public BoostType boostType;

    /// <summary>Whether the boost is offered in the current play.</summary>
    public bool IsAvailable => boostType switch
    {
        BoostType.LuckyStar => LevelController.ins?.HasLuckyStarBoostItem() ?? true,
        BoostType.GhostTap => LevelController.ins?.HasGhostTappingItem() ?? true,
        _ => true,
    };

    /// <summary>The multiplier label of the health and speed boosts, in the invariant culture ("x0.8"); null for the others.</summary>
    public static string? Label(BoostType type) => type switch
    {
        BoostType.Health => Times(GameConstants.HEALTH_BOOST_MULTIPLIER),
        BoostType.SpeedDown => Times(GameConstants.SPEED_DOWN_BOOST_MULTIPLIER),
        BoostType.SpeedUp => Times(GameConstants.SPEED_UP_BOOST_MULTIPLIER),
        _ => null,
    };

    private static string Times(float value) => "x" + value.ToString(CultureInfo.InvariantCulture);

    protected override void Start()
    {
        if (!IsAvailable)
        {
            GameObject.SetActive(false);
            return;
        }
        if (Label(boostType) is { } label && txtInfo is not null) txtInfo.Value = label;
        ShowFlag();
        GetComponent<Button>()?.OnClick.AddListener(OnBtnClick);
    }

    /// <summary>Every click asks for a new advert, also for a boost already taken.</summary>
    public void OnBtnClick() => MenuServices.Adverts.ShowRewardedAd(OnActive, OnAdFailed, OnAdFailed, true);

    /// <summary>
    /// The reward: the flag is set (once; boosts do not stack) and the marker shows it. It is reported when the song it
    /// is for starts, as the list does not know yet which one that is.
    /// </summary>
    public void OnActive()
    {
        ActiveBoosts.SetForNextSong(boostType);
        ShowFlag();
    }

    /// <summary>
    /// No advert or a skipped one: nothing is taken, nothing is said (the advert facade handles its own cover), and a
    /// boost taken earlier stays taken and marked.
    /// </summary>
    public void OnAdFailed() => ShowFlag();

    // The marker always tells the truth about the flag, whatever the advert did.
    private void ShowFlag() => gInUse?.SetActive(ActiveBoosts.IsSet(boostType));
}
