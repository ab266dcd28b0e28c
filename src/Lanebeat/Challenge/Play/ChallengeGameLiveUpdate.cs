/*
 * Turns progress activities into label text: Start registers the component, each activity's match
 * record is put through the playing goal's LiveUpdate, and destruction unregisters it.
 */
using Lanebeat.Core;
using Lanebeat.Core.Activities;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.UI;

namespace Lanebeat.Challenge.Play;

/// <summary>Keeps a HUD label showing the playing goal's live conditions, green while each holds and red while not.</summary>
[ActivityHandler(typeof(MatchProgressActivity))]
public sealed class ChallengeGameLiveUpdate : Behaviour, IGameActivityHandler
{
    private readonly string handlerId = Guid.NewGuid().ToString();

    public Text? txtChallengeGameInformation;

    public string Id => handlerId;

    protected override void Start()
    {
        GameActivityCenter.Instance?.Register(this);
        // An empty record gives the label its opening lines before the first progress activity is
        // handled.
        Show(MatchLiveEvent.CreateEmpty().matchRecord);
    }

    protected override void OnDestroy() => Dispose();

    public void Handle(IGameActivity activity)
    {
        if (activity is MatchProgressActivity progress) Show(((MatchLiveEvent)progress.Payload).matchRecord);
    }

    public void Dispose() => GameActivityCenter.Instance?.Unregister(this);

    private void Show(MatchRecord record)
    {
        // With no goal being played the text becomes empty, so lines of an earlier goal cannot
        // linger.
        if (txtChallengeGameInformation is not null)
            txtChallengeGameInformation.Value = BaseChallenge.PlayingChallengeAchievement?.LiveUpdate(record) ?? "";
    }
}
