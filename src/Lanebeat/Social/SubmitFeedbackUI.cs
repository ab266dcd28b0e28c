using Lanebeat.Backend;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.UI;
using Lanebeat.Menus;
using Lanebeat.UI;

namespace Lanebeat.Social;

/// <summary>
/// Sends a typed feedback message with the player's e-mail. A refusal always reads as the form's failure, with the
/// service's own words, if any, under it on one short line: they are outside text, and could claim anything.
/// </summary>
public class SubmitFeedbackUI : Behaviour
{
    public const string EmptyFeedbackToast = "Please input your feedback!";
    public const string FailedToast = "Submit feedback failed, please try again!";

    /// <summary>The most characters of the service's words a refusal shows.</summary>
    public const int ServiceWordsLength = 32;

    public InputField? emailInput;
    public InputField? feedbackInput;
    public Dropdown? feedbackType;

    private bool optionsFilled;

    protected override void Start() => FillTypes();

    public void Show(GetUserInformationResponse? information)
    {
        GameObject.SetActive(true);
        FillTypes();
        if (!string.IsNullOrEmpty(information?.Email) && emailInput.IsAlive()) emailInput.Value = information.Email;
    }

    public void Hide() => GameObject.SetActive(false);

    public void OnSubmitFeedback()
    {
        var email = emailInput.IsAlive() ? emailInput.Value : "";
        var content = feedbackInput.IsAlive() ? feedbackInput.Value : "";
        if (!StringUtils.EmailValidate(email))
        {
            MenuServices.Widgets.ShowToast(SubmitEmailUI.InvalidEmailToast);
            return;
        }
        if (content.Length == 0)
        {
            MenuServices.Widgets.ShowToast(EmptyFeedbackToast);
            return;
        }
        var request = new SendFeedbackRequest();
        request.feedback.type = feedbackType.IsAlive() ? feedbackType.Value : 0;
        request.feedback.Content = content;
        request.feedback.Email = email;
        ApplicationClient.Ensure().SupporterClient.SendFeedback(request, OnSendFeedbackResponse, OnSendFeedbackFailed);
    }

    private void OnSendFeedbackResponse(SendFeedbackResponse response)
    {
        if (!response.Success)
        {
            MenuServices.Widgets.ShowToast(RefusalToast(response.Message));
            return;
        }
        MenuServices.Widgets.ShowToast(SubmitEmailUI.SuccessToast);
        if (this.IsAlive()) Hide();
    }

    private void OnSendFeedbackFailed() => MenuServices.Widgets.ShowToast(FailedToast);

    /// <summary>The toast of a refused feedback: the failure text, then the first line of the service's words, cut short.</summary>
    public static string RefusalToast(string? serviceWords)
    {
        string line = (serviceWords ?? "").Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).FirstOrDefault() ?? "";
        line = new string(line.Where(c => !char.IsControl(c)).ToArray());
        if (line.Length > ServiceWordsLength)
        {
            int cut = char.IsHighSurrogate(line[ServiceWordsLength - 2]) ? ServiceWordsLength - 2 : ServiceWordsLength - 1;
            line = line[..cut] + "…";
        }
        return line.Length == 0 ? FailedToast : FailedToast + "\n" + line;
    }

    // One option per kind, in number order, so the chosen index is the number sent.
    private void FillTypes()
    {
        if (optionsFilled || !feedbackType.IsAlive()) return;
        optionsFilled = true;
        foreach (var name in Enum.GetNames<FeedbackType>()) feedbackType.Options.Add(new DropdownOption(name));
        feedbackType.RefreshShownValue();
    }
}
