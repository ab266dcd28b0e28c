/*
 * Checks that a component on a game object sets the object's active state from a remote switch
 * chosen by name. Each test starts a HeadlessHost, installs a ScriptedRemoteValues service, adds
 * the component and steps frames so that it runs. Two tests also add a RemoteConfig and call
 * MakeReady, whose load event brings the served values to the component.
 */
using Lanebeat.Backend;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Services;
using Lanebeat.Engine.Services.RemoteValues;

namespace Lanebeat.Tests.Backend;

[Collection("Engine")]
public sealed class ObjectEnableControllerTests
{
    /// <summary>
    /// "-1" hides as "0" does, so the rule is above zero, not merely non-zero. "abc" is no number
    /// and null leaves the key unserved, so in both cases DEFAULT decides: 1 shows, 0 hides.
    /// </summary>
    [Theory]
    [InlineData("0", 1, false)]
    [InlineData("-1", 1, false)]
    [InlineData("2", 1, true)]
    [InlineData("abc", 1, true)]
    [InlineData(null, 1, true)]
    [InlineData(null, 0, false)]
    public void Object_shows_while_its_switch_is_above_zero(string? served, int defaultValue, bool active)
    {
        using var host = new HeadlessHost();
        var values = new ScriptedRemoteValues();
        if (served is not null) values.Set("ONOTEUP", served);
        PlatformServices.RemoteValues = values;
        new GameObject("Remote config").AddComponent<RemoteConfig>();
        var button = new GameObject("Note-up button");
        var toggle = button.AddComponent<ObjectEnableController>();
        toggle.name = FeatureToggle.NOTE_UP_MODE;
        toggle.DEFAULT = defaultValue;
        host.StepFrames(2);

        values.MakeReady();
        host.StepFrames(2);

        Assert.Equal(active, button.ActiveSelf);
    }

    [Fact]
    public void Switch_turned_off_remotely_stays_off_from_the_start_of_the_next_run()
    {
        // No RemoteConfig exists and the service never becomes ready, so the stored "0" alone can
        // hide the button.
        using var host = new HeadlessHost();
        Engine.Storage.StoredSettings.SetString("OCHALLEGE", "0");
        PlatformServices.RemoteValues = new ScriptedRemoteValues();
        var button = new GameObject("Challenge button");
        button.AddComponent<ObjectEnableController>().name = FeatureToggle.CHALLENGE_MODE;

        host.StepFrames(1);

        Assert.False(button.ActiveSelf);
    }

    [Fact]
    public void Destroyed_object_is_no_longer_touched_when_the_values_arrive()
    {
        using var host = new HeadlessHost();
        var values = new ScriptedRemoteValues().Set("OZUMBREL", "0");
        PlatformServices.RemoteValues = values;
        var config = new GameObject("Remote config").AddComponent<RemoteConfig>();
        var button = new GameObject("Ball-hop button");
        button.AddComponent<ObjectEnableController>().name = FeatureToggle.ZUMBREL_MODE;
        host.StepFrames(1);
        // One listener here proves that the component subscribed; without it the empty list at the
        // end would prove nothing.
        Assert.Single(config.onRemoteConfigLoad);

        EngineObject.Destroy(button);
        host.StepFrames(1);
        values.MakeReady();
        host.StepFrames(2);

        Assert.Empty(config.onRemoteConfigLoad);
    }
}
