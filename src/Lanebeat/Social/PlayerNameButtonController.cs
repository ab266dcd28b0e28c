/*
 * Fills a label with the stored player name at start, then keeps it current through the popup's
 * save event.
 */
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.UI;
using Lanebeat.Progression;

namespace Lanebeat.Social;

/// <summary>Shows the player's leaderboard name on a menu and opens the name popup.</summary>
public class PlayerNameButtonController : Behaviour
{
    public PlayerNamePopup? playerNamePopup;
    public Text? playerName;

    protected override void Start()
    {
        ShowPlayerName(DataStores.Instance.GetPlayerProfileStore().GetPlayerName());
        // The event is raised after the name has been stored and carries it, so the label needs no
        // second read.
        if (playerNamePopup.IsAlive()) playerNamePopup.ChangePlayerNameEvent += ShowPlayerName;
    }

    public void OnPlayerNameEdittingButtonClicked() => playerNamePopup?.GameObject.SetActive(true);

    public void ShowPlayerName(string newName)
    {
        if (playerName.IsAlive()) playerName.Value = newName;
    }
}
