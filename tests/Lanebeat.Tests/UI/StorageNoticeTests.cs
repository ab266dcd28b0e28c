/*
 * Checks how trouble with stored data or a values file reaches the player once a screen is up. The
 * tests build a HeadlessHost, queue a notice or cause one, run GameSetup.Start, load a scene and
 * step a few frames. A scene with a CommonPopup shows the text there, one notice at a time, and a
 * scene with just a ToastHolder shows it as a toast. The notice has to be in place before
 * LoadScene, as the frames after it are what bring it up.
 */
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
        // Null here shows that the popup took the notice out of the store, so a later screen has
        // nothing left to repeat.
        Assert.Null(StoredSettings.TakeNotice());

        PlayerWalk.Click(host, popup.button1!.GameObject);
        Assert.False(popup.container.ActiveInHierarchy);
        // Gives a notice that was still queued time to open the box again.
        host.StepFrames(5);
        Assert.False(popup.container.ActiveInHierarchy);
    }

    // Words about a file or the folder come before the store's own, which may follow from them.
    [Fact]
    public void Two_notices_are_shown_one_after_the_other_the_files_first()
    {
        const string saveFailed = "Progress could not be saved: the disk is full. Check the data folder\n/data";
        using var host = new HeadlessHost();
        ((MemorySettingsBackend)StoredSettings.Backend).PendingNotice = saveFailed;
        // Posted after the backend's notice was set, yet expected first, so the order goes by
        // source and not by arrival.
        PlayerNotices.Post("The data folder could not be made", PlayerNotices.ProgressTitle);
        GameSetup.Start();
        host.LoadScene(GameSetup.FirstScene);
        host.StepFrames(5);
        var popup = CommonPopup.ins!;
        Assert.Equal("The data folder could not be made", popup.messageText!.Value);

        PlayerWalk.Click(host, popup.button1!.GameObject);
        host.StepFrames(2);

        Assert.True(popup.container!.ActiveInHierarchy);
        Assert.Equal((StorageNotice.Title, saveFailed), (popup.titleText!.Value, popup.messageText.Value));
    }

    [Fact]
    public void A_bad_remote_values_file_named_on_the_command_line_is_told_by_its_path_under_the_files_title()
    {
        string file = Path.Combine(Path.GetTempPath(), $"lanebeat-values-{Guid.NewGuid():N}.json");
        File.WriteAllText(file, "{ not json");
        try
        {
            // Disposed at the end of the try block, before the finally deletes the file it was
            // given.
            using var host = new HeadlessHost(new HostOptions { RemoteValuesPath = file });
            GameSetup.Start();
            host.LoadScene(GameSetup.FirstScene);
            host.StepFrames(5);

            var popup = CommonPopup.ins!;
            Assert.True(popup.container!.ActiveInHierarchy);
            Assert.Equal((PlayerNotices.FilesTitle, $"{file} is not valid JSON and was not read; the defaults are used."), (popup.titleText!.Value, popup.messageText!.Value));
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void A_screen_without_a_message_box_shows_the_notice_as_a_toast()
    {
        using var host = new HeadlessHost();
        GameSetup.Start();
        // Builds a scene with a toast holder and no popup, which forces the other way of showing
        // the notice.
        Engine.Scenes.SceneRegistry.Register("Bare", _ => new GameObject("Toasts").AddComponent<ToastHolder>());
        ((MemorySettingsBackend)StoredSettings.Backend).PendingNotice = FileSettingsBackend.UnreadableNotice;
        host.LoadScene("Bare");
        host.StepFrames(5);

        Assert.Single(EngineObject.FindObjectsOfType<Toast>(), t => t.infoText == FileSettingsBackend.UnreadableNotice);
    }
}
