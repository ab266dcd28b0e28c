/*
 * Checks that DesktopUrlOpener hands only http and https addresses to the desktop's opener program
 * and refuses the rest with a warning, using a delegate that records the start information in
 * place of starting a process.
 */
using System.Diagnostics;
using Lanebeat.Engine.Hosting;
using Lanebeat.Engine.Services.Device;

namespace Lanebeat.Engine.Tests.Services;

[Collection("Engine")]
public sealed class UrlOpenerTests
{
    [Theory]
    [InlineData("https://example.org/lanebeat?a=1&b=2", true)]
    [InlineData("http://example.org/x y", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("mailto:someone@example.org", false)]
    [InlineData("example.org; rm -rf ~", false)]
    [InlineData("", false)]
    public void Only_http_and_https_start_the_opener_with_the_address_as_one_argument_and_no_shell(string url, bool opens)
    {
        using var host = new HeadlessHost();
        var started = new List<ProcessStartInfo>();
        // Returning true reports a successful start, which Open passes on as its own result.
        var opener = new DesktopUrlOpener(info => { started.Add(info); return true; });

        Assert.Equal(opens, opener.Open(url));

        if (!opens)
        {
            Assert.Empty(started);
            Assert.Contains(host.LogSink.At(Logging.LogLevel.Warning), m => m.Contains("Refused"));
            return;
        }
        var info = Assert.Single(started);
        Assert.Equal(DesktopUrlOpener.Opener, info.FileName);
        Assert.False(info.UseShellExecute);
        Assert.Equal(new Uri(url).AbsoluteUri, Assert.Single(info.ArgumentList));
        Assert.Equal("", info.Arguments);
    }
}
