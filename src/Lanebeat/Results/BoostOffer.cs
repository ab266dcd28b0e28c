using Lanebeat.Engine.Objects;
using Lanebeat.Menus;
using Lanebeat.Stage;

namespace Lanebeat.Results;

/// <summary>
/// The boost offered on the game-over panel before a replay: taken after a rewarded advert, it is switched on for the
/// replay; declined, the replay goes on without it. Either way the held game scene is let in once.
/// </summary>
public sealed class BoostOffer : Behaviour
{
    public BoostType boost;
    public GameResultSceneController? host;
    private readonly RewardedAdvertRequest advert = new();
    private bool answered;

    /// <summary>Shows a rewarded advert; once it has paid, the boost is on and the replay starts.</summary>
    public void Take()
    {
        if (answered) return;
        advert.Show(() =>
        {
            ActiveBoosts.Set(boost);
            Answer();
        });
    }

    /// <summary>"No thanks": the replay starts without the boost.</summary>
    public void Decline()
    {
        if (answered || advert.Pending) return;
        Answer();
    }

    private void Answer()
    {
        answered = true;
        GameObject.SetActive(false);
        host?.AllowActiveScene();
    }
}
