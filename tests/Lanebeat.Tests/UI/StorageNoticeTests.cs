using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Storage;
using Lanebeat.UI;

namespace Lanebeat.Tests.UI;

[Collection("Engine")]
public sealed class StorageNoticeTests
{
    [Fact]
    public void A_storage_problem_is_shown_once_as_a_toast_on_the_first_screen()
    {
        using var host = new HeadlessHost();
        ((MemorySettingsBackend)StoredSettings.Backend).PendingNotice = FileSettingsBackend.UnreadableNotice;
        GameSetup.Start();
        host.LoadScene(GameSetup.FirstScene);
        host.StepFrames(5);

        var shown = EngineObject.FindObjectsOfType<Toast>().Where(t => t.infoText == FileSettingsBackend.UnreadableNotice);
        Assert.Single(shown);
        Assert.Null(StoredSettings.TakeNotice());
    }
}
