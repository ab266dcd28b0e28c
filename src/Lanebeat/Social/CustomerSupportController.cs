using System.Collections;
using Lanebeat.Backend;
using Lanebeat.Core;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Routines;
using Lanebeat.Engine.Services;
using Lanebeat.Menus;
using Lanebeat.UI;

namespace Lanebeat.Social;

/// <summary>
/// The support screen: fetches once what the support service knows of this device's player, opens the e-mail and
/// feedback forms with it behind the fading cover, and opens the community and social links.
/// </summary>
public class CustomerSupportController : Behaviour
{
    public const string LinkMissingToast = "This page is not available yet.";
    public const float CoverFadeSeconds = 0.5f;

    public SubmitEmailUI? submitEmailUI;
    public SubmitFeedbackUI? submitFeedbackUI;
    public GetUserInformationResponse? userInformation;
    public bool userInformationDone;

    protected override void Start() => GetUserInformation();

    public void GetUserInformation()
    {
        if (userInformationDone) return;
        ApplicationClient.Ensure().SupporterClient.GetUserInformation(OnUserInformation, OnUserInformationFailed);
    }

    public void ShowSubmitEmailScreen() => StartRoutine(ShowSubmitEmailRoutine());

    public void ShowFeedbackScreen() => StartRoutine(ShowFeedbackRoutine());

    public void OnClickDiscord() => Open(GameConstants.SUPPORT_CHAT_LINK);

    public void OnClickFacebook() => Open(GameConstants.SUPPORT_SOCIAL_PAGE_LINK);

    public void OnClickYoutube() => Open(GameConstants.SUPPORT_VIDEO_CHANNEL_LINK);

    public void OnClickTiktok() => Open(GameConstants.SUPPORT_SHORT_VIDEO_LINK);

    /// <summary>Closes the screen.</summary>
    public void Close() => GameObject.SetActive(false);

    private void OnUserInformation(GetUserInformationResponse response)
    {
        userInformation = response;
        userInformationDone = true;
    }

    private void OnUserInformationFailed() => userInformationDone = true;

    private IEnumerator ShowSubmitEmailRoutine()
    {
        yield return WaitBehindCover();
        submitEmailUI?.Show(userInformation);
    }

    private IEnumerator ShowFeedbackRoutine()
    {
        yield return WaitBehindCover();
        submitFeedbackUI?.Show(userInformation);
    }

    // Every request ends within the backend time-out, so the cover always comes down.
    private IEnumerator WaitBehindCover()
    {
        AlphaLoading.Instance.StartLoading(CoverFadeSeconds);
        yield return Wait.Until(() => userInformationDone);
        AlphaLoading.Instance.EndLoading(CoverFadeSeconds);
    }

    private static void Open(string link)
    {
        if (string.IsNullOrWhiteSpace(link) || !PlatformServices.Urls.Open(link)) MenuServices.Widgets.ShowToast(LinkMissingToast);
    }
}
