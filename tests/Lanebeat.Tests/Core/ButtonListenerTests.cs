/*
 * Checks that RemoveAllClickListeners silences a button's persistent and added listeners alike:
 * both kinds raise one shared counter, so a survivor of either kind would leave the count above
 * zero after Click.
 */
using Lanebeat.Core;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.UI;

namespace Lanebeat.Tests.Core;

[Collection("Engine")]
public sealed class ButtonListenerTests
{
    [Fact]
    public void Removing_all_click_listeners_silences_stored_and_added_ones()
    {
        using var host = new HeadlessHost();
        var holder = new GameObject("button");
        holder.AddComponent<RectTransform>();
        var button = holder.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddPersistentListener(() => clicks++);
        button.OnClick.AddListener(() => clicks++);
        button.RemoveAllClickListeners();
        button.Click();
        Assert.Equal(0, clicks);
    }
}
