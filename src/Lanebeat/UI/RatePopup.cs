using Lanebeat.Core;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.UI;

namespace Lanebeat.UI;

/// <summary>Asks, now and then, whether the player enjoys the game and offers the store page to those who do.</summary>
public sealed class RatePopup : Popup
{
    /// <summary>The message of the question step.</summary>
    public static readonly string enjoy = "Bạn yêu quí có thích trò chơi này hay cần thêm bài hát không?";

    /// <summary>The message of the like step.</summary>
    public static readonly string like = "Hãy bình luận trên trang ứng dụng giúp mình nhé?";

    /// <summary>The message of the unlike step.</summary>
    public static readonly string dont_like = "Méo thích thì thôi :))";

    /// <summary>The message line.</summary>
    public Text? status;

    /// <summary>The yes answer; its label is the first text inside it.</summary>
    public Button? btnYes;

    /// <summary>The no answer; its label is the first text inside it.</summary>
    public Button? btnNo;

    /// <inheritdoc/>
    protected override void Start()
    {
        init();
        ShowLikeQuestion();
    }

    /// <summary>Puts the question on screen one time in three, never once the player has gone to the store page.</summary>
    public void RandomShow()
    {
        if (!RatePrompt.ShouldAsk()) return;
        ShowLikeQuestion();
        showPopup();
    }

    /// <summary>Sets up the question step.</summary>
    public void ShowLikeQuestion() => SetStep(enjoy, "Có chứ <3", "Ghét vãi", ShowLike, NotRate, blink: false);

    /// <summary>Sets up the step that invites a comment on the store page.</summary>
    public void ShowLike() => SetStep(like, "Ngay và luôn", "Biến !!!", RateNow, RemindLater, blink: true);

    /// <summary>Sets up the step for a player who does not like the game.</summary>
    public void showUnlike() => SetStep(dont_like, "Ok, sure", "No, thanks", RateNow, RemindLater, blink: true);

    /// <summary>Hides the popup.</summary>
    public void NotRate() => hidePopup();

    /// <summary>Hides the popup, opens the store page and remembers that the player went there.</summary>
    public void RateNow()
    {
        hidePopup();
        PlatformServices.Urls.Open(GameConstants.STORE_LINK);
        RatePrompt.MarkRated();
    }

    /// <summary>Hides the popup; the question may come again later.</summary>
    public void RemindLater() => hidePopup();

    private void SetStep(string message, string yes, string no, Action onYes, Action onNo, bool blink)
    {
        if (btnYes?.GetComponentInChildren<Text>() is { } yesLabel) yesLabel.Value = yes;
        if (btnNo?.GetComponentInChildren<Text>() is { } noLabel) noLabel.Value = no;
        if (status.IsAlive()) status.Value = message;
        Rebind(btnYes, onYes);
        Rebind(btnNo, onNo);
        if (blink) ReShow();
    }

    private static void Rebind(Button? button, Action handler)
    {
        if (!button.IsAlive()) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(handler);
    }
}
