using Tabaq.Desktop;

namespace Tabaq.Tests.Desktop;

public sealed class DesktopPlatformTests
{
    [Theory]
    [InlineData("https://example.org/apps/details?id=ir.tabaq.burger", true)]
    [InlineData("http://example.org/", true)]
    [InlineData("HTTPS://EXAMPLE.ORG", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("market://details?id=ir.tabaq.burger", false)]
    [InlineData("--help", false)]
    [InlineData("example.org", false)]
    [InlineData("https://example.org/a b", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void OnlyHttpAndHttpsAddressesAreOpened(string? address, bool opened) =>
        Assert.Equal(opened, DesktopPlatform.IsOpenable(address));

    // Without xdg-open and gio, $BROWSER's command gets the address as one argument, through no
    // shell; with nothing that works, opening fails.
    [Theory]
    [InlineData("recorder --new-window %s", true)]
    [InlineData("missing:recorder", true)]
    [InlineData("", false)]
    public void Without_xdg_open_the_other_openers_are_tried_in_turn(string browser, bool opened)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        using var bin = new Support.TempFolder();
        var record = Path.Combine(bin.Path, "args");
        Script(bin.Path, "recorder", $"printf '%s\\n' \"$@\" > '{record}.part' && /bin/mv '{record}.part' '{record}'");
        var (path, browserWas) = (Environment.GetEnvironmentVariable("PATH"), Environment.GetEnvironmentVariable("BROWSER"));
        try
        {
            Environment.SetEnvironmentVariable("PATH", bin.Path);
            Environment.SetEnvironmentVariable("BROWSER", browser);
            const string address = "https://example.org/a?b=1&c=$(id);d";
            Assert.Equal(opened, new DesktopPlatform().OpenUrl(address));
            var expected = browser.Contains("--new-window", StringComparison.Ordinal) ? new[] { "--new-window", address } : [address];
            // The command may still be running when the game goes on: its record is waited for.
            for (var i = 0; opened && i < 100 && !File.Exists(record); i++)
            {
                Thread.Sleep(100);
            }

            Assert.Equal(opened ? expected : null, File.Exists(record) ? File.ReadAllLines(record) : null);
        }
        finally
        {
            Environment.SetEnvironmentVariable("PATH", path);
            Environment.SetEnvironmentVariable("BROWSER", browserWas);
        }
    }

    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    private static void Script(string folder, string name, string body)
    {
        var file = Path.Combine(folder, name);
        File.WriteAllText(file, "#!/bin/sh\n" + body + "\n");
        File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }
}
