using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Storage;
using Lanebeat.UI;

namespace Lanebeat.Tests.UI;

[Collection("Engine")]
public sealed class StorageNoticeTests
{
    [Fact]
    public void A_storage_problem_is_shown_once_in_the_first_screen_s_message_box_until_closed()
    {
        using var host = new HeadlessHost();
        ((MemorySettingsBackend)StoredSettings.Backend).PendingNotice = FileSettingsBackend.UnreadableNotice;
        GameSetup.Start();
        host.LoadScene(GameSetup.FirstScene);
        host.StepFrames(5);

        var popup = CommonPopup.ins!;
        Assert.True(popup.container!.ActiveInHierarchy);
        Assert.Equal((StorageNotice.Title, FileSettingsBackend.UnreadableNotice), (popup.titleText!.Value, popup.messageText!.Value));
        Assert.Null(StoredSettings.TakeNotice());

        PlayerWalk.Click(host, popup.button1!.GameObject);
        Assert.False(popup.container.ActiveInHierarchy);
        host.StepFrames(5);
        Assert.False(popup.container.ActiveInHierarchy);
    }

    // Words about a file or the folder come before the store's own, which may follow from them.
    [Fact]
    public void Two_notices_are_shown_one_after_the_other_the_files_first()
    {
        using var host = new HeadlessHost();
        ((MemorySettingsBackend)StoredSettings.Backend).PendingNotice = FileSettingsBackend.SaveFailedNotice;
        PlayerNotices.Post("The data folder could not be made");
        GameSetup.Start();
        host.LoadScene(GameSetup.FirstScene);
        host.StepFrames(5);
        var popup = CommonPopup.ins!;
        Assert.Equal("The data folder could not be made", popup.messageText!.Value);

        PlayerWalk.Click(host, popup.button1!.GameObject);
        host.StepFrames(2);

        Assert.True(popup.container!.ActiveInHierarchy);
        Assert.Equal(FileSettingsBackend.SaveFailedNotice, popup.messageText.Value);
    }

    [Fact]
    public void A_screen_without_a_message_box_shows_the_notice_as_a_toast()
    {
        using var host = new HeadlessHost();
        GameSetup.Start();
        Engine.Scenes.SceneRegistry.Register("Bare", _ => new GameObject("Toasts").AddComponent<ToastHolder>());
        ((MemorySettingsBackend)StoredSettings.Backend).PendingNotice = FileSettingsBackend.UnreadableNotice;
        host.LoadScene("Bare");
        host.StepFrames(5);

        Assert.Single(EngineObject.FindObjectsOfType<Toast>(), t => t.infoText == FileSettingsBackend.UnreadableNotice);
    }
}
