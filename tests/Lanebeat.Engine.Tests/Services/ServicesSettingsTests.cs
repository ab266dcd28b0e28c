/*
 * Checks what ServicesSettings.Load makes of damaged, oversized or out-of-range services files. A
 * file that cannot be used is refused as a whole: the caller gets the defaults, the log gets one
 * warning, and the player gets a notice through PlayerNotices. A countdown out of range is milder
 * and is only brought back to the nearest limit. The host is opened before Load because the tests
 * read the warnings from its log sink.
 */
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Logging;
using Lanebeat.Engine.Services;

namespace Lanebeat.Engine.Tests.Services;

[Collection("Engine")]
public sealed class ServicesSettingsTests : IDisposable
{
    private readonly Storage.TempFolder temp = new();

    private string folder => temp.Path;

    public void Dispose() => temp.Dispose();

    private string FilePath => Path.Combine(folder, ServicesSettings.FileName);

    /// <summary>
    /// Three cases hold a well-formed token next to the fault, so they would show a load that kept
    /// the fields read before it failed. The columns said and told differ because the log names the
    /// place, such as $.backendToken, while the player gets plain words.
    /// </summary>
    [Theory]
    [InlineData("unreadable", "could not be read", "could not be read")]
    [InlineData("""{ "backendToken": "s3cret", """, "not valid JSON", "is not valid JSON")]
    [InlineData("", "not valid JSON", "is not valid JSON")]
    [InlineData("\u0000\u00ff\u0001", "not valid JSON", "is not valid JSON")]
    [InlineData("deep", "not valid JSON", "is not valid JSON")]
    [InlineData("""{ "backendToken": 5, "applicationId": "s3cret" }""", "wrong type at $.backendToken", "has a value of the wrong type")]
    [InlineData("""{ "backendToken": "s3cret", "hapticsEnabled": null }""", "wrong type at $.hapticsEnabled", "has a value of the wrong type")]
    [InlineData("""{ "backendToken": "s3cret", "standInAds": [] }""", "wrong type at $.standInAds", "has a value of the wrong type")]
    public void A_bad_file_gives_the_defaults_with_a_warning_that_says_what_is_wrong_and_a_word_to_the_player(string content, string said, string told)
    {
        // The deep case is 1000 arrays nested in each other: balanced brackets, yet reported as
        // not valid JSON.
        if (content == "unreadable") temp.Unreadable(ServicesSettings.FileName);
        else File.WriteAllText(FilePath, content == "deep" ? new string('[', 1000) + new string(']', 1000) : content);
        using var host = new HeadlessHost();

        var settings = ServicesSettings.Load(folder);

        Assert.Equal("", settings.BackendToken);
        // In the case where backendToken is 5, applicationId itself has the right type, but it
        // must still fall back to its default.
        Assert.Equal("lanebeat.desktop", settings.ApplicationId);
        var warning = Assert.Single(host.LogSink.At(LogLevel.Warning));
        Assert.Contains(ServicesSettings.FileName, warning);
        Assert.Contains(said, warning);
        // The warning may name the file and the faulty field but must not quote the contents,
        // which can hold the backend token.
        Assert.DoesNotContain("s3cret", warning);
        Assert.Equal($"services.json {told} and was not read; the defaults are used.", Engine.Storage.PlayerNotices.Take());
        Assert.Null(Engine.Storage.PlayerNotices.Take());
    }

    [Theory]
    [InlineData("large", "is larger than 4 MB")]
    [InlineData("fifo", "is not a plain file")]
    [InlineData("folder", "is not a plain file")]
    public void A_file_too_large_or_no_plain_file_is_left_in_place_with_the_defaults_a_warning_and_a_word_to_the_player(string kind, string why)
    {
        // The oversized file is valid JSON with a token at its very start, so reading only the
        // first part of it would show up in the token check below.
        if (kind == "large") File.WriteAllText(FilePath, "{\"backendToken\":\"s3cret\",\"applicationId\":\"" + new string('x', Engine.Storage.CappedFile.ConfigurationLimit) + "\"}");
        else if (kind == "folder") Directory.CreateDirectory(FilePath);
        else temp.Fifo(ServicesSettings.FileName);
        var before = new FileInfo(FilePath);
        using var host = new HeadlessHost();

        var settings = ServicesSettings.Load(folder);

        Assert.Equal("", settings.BackendToken);
        var after = new FileInfo(FilePath);
        Assert.Equal((before.Attributes, before.LastWriteTimeUtc), (after.Attributes, after.LastWriteTimeUtc));
        if (kind == "large") Assert.Equal(before.Length, after.Length);
        var warning = Assert.Single(host.LogSink.At(LogLevel.Warning));
        Assert.Contains(why, warning);
        // The notice explains what is meant by no plain file only in the fifo and folder cases;
        // the size message needs no such addition.
        Assert.Equal($"services.json {why}{(kind == "large" ? "" : " (a pipe, a device or a folder)")} and was not read; the defaults are used.", Engine.Storage.PlayerNotices.Take());
    }

    /// <summary>
    /// 1e39 is beyond the range of a float, whose largest value is about 3.4e38, and must still end
    /// at the upper limit and not at infinity. Below zero the limit is 0.
    /// </summary>
    [Theory]
    [InlineData("1e39", StandInAdSettings.MaxCountdownSeconds)]
    [InlineData("86400", StandInAdSettings.MaxCountdownSeconds)]
    [InlineData("-3", 0f)]
    [InlineData("12.5", 12.5f)]
    public void The_stand_in_countdown_is_kept_within_a_minute(string json, float expected)
    {
        File.WriteAllText(FilePath, $$"""{ "standInAds": { "countdownSeconds": {{json}} } }""");
        using var host = new HeadlessHost();

        Assert.Equal(expected, ServicesSettings.Load(folder).StandInAds.CountdownSeconds);
        // A warning is expected only when the number was changed. 12.5 is exact in binary, so
        // comparing it for equality works here.
        Assert.Equal(expected != 12.5f, host.LogSink.At(LogLevel.Warning).Any(m => m.Contains("countdownSeconds")));
    }
}
