/*
 * Checks which addresses a link opener passes on: web and mail links are recorded as opened, while
 * file links, bare paths and option-like text are refused and leave no record.
 */
using Velmora.Engine;

namespace Velmora.Tests;

public class LinkOpenerTests
{
    [Theory]
    [InlineData("https://example.org/rules?a=1", true)]
    [InlineData("mailto:help@example.org", true)]
    [InlineData("file:///usr/bin/xterm", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("--help", false)]
    public void Only_web_and_mail_addresses_reach_the_system(string address, bool opens)
    {
        var system = new RecordingLinkOpener();
        Assert.Equal(opens, ((ILinkOpener)system).Open(address));
        Assert.Equal(opens, system.Opened.Count == 1);
    }
}
