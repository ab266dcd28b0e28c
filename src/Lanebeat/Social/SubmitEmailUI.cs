/*
 * Runs the news form: Show opens it with the player's known details, OnSubmitEmail checks the
 * address and sends the request, and the callbacks report the outcome as a toast. The details
 * stored by Show feed the duplicate check, which is skipped while they are null.
 */
using Lanebeat.Backend;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.UI;
using Lanebeat.Menus;
using Lanebeat.UI;

namespace Lanebeat.Social;

/// <summary>Registers an e-mail address for the game's news; the address the service already holds is refused.</summary>
public class SubmitEmailUI : Behaviour
{
    public const string InvalidEmailToast = "Please submit your correct email!";
    public const string AlreadySubmittedToast = "Your email is already submitted";
    public const string SuccessToast = "Success!";
    public const string FailedToast = "Submit failed, please try again!";

    public InputField? emailInput;
    public GetUserInformationResponse? userInformation;

    public void Show(GetUserInformationResponse? information)
    {
        userInformation = information;
        GameObject.SetActive(true);
        // Null information leaves the typed text alone, while information without an address
        // empties the field.
        if (information is not null && emailInput.IsAlive()) emailInput.Value = information.Email ?? "";
    }

    public void Hide() => GameObject.SetActive(false);

    public void OnSubmitEmail()
    {
        var email = emailInput.IsAlive() ? emailInput.Value : "";
        if (!StringUtils.EmailValidate(email))
        {
            MenuServices.Widgets.ShowToast(InvalidEmailToast);
            return;
        }
        // The comparison is exact, so an address differing only in letter case counts as new and
        // is sent.
        if (userInformation is not null && string.Equals(email, userInformation.Email, StringComparison.Ordinal))
        {
            MenuServices.Widgets.ShowToast(AlreadySubmittedToast);
            return;
        }
        ApplicationClient.Ensure().SupporterClient.FollowUs(new FollowUsRequest { email = email }, OnFollowUsSuccess, OnFollowUsFailed);
    }

    // A refusal the service states itself is not shown as a success: the player is asked to try again.
    private void OnFollowUsSuccess(FollowUsResponse response)
    {
        if (!response.success)
        {
            OnFollowUsFailed();
            return;
        }
        MenuServices.Widgets.ShowToast(SuccessToast);
        // The answer can arrive after the form is destroyed; the toast still shows, but only a
        // live form is hidden.
        if (this.IsAlive()) Hide();
    }

    private void OnFollowUsFailed() => MenuServices.Widgets.ShowToast(FailedToast);
}
