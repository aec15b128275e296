/*
 * Checks which addresses the desktop platform agrees to open, how it hands one to an outside
 * program, and how the menu reports a failure. The two Linux tests write small shell scripts with
 * Script into a temporary folder and point PATH there, so that programs looked up by name are
 * found among those scripts only. Files in that folder carry signals between test and script.
 * PATH, BROWSER and Platform.Services belong to the whole process, so each test restores what it
 * changed in a finally block.
 */
using Tabaq.Desktop;
using Tabaq.Engine;
using Tabaq.Game.Menus;
using Tabaq.Game.State;
using Tabaq.Tests.Menus;
using Tabaq.Tests.Support;

namespace Tabaq.Tests.Desktop;

public sealed class DesktopPlatformTests
{
    /// <summary>
    /// The scheme may be in capitals, but it must be there: a bare host name, an option such as
    /// --help, an address with a space, an empty one and null are all refused.
    /// </summary>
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
    public async Task Without_xdg_open_the_other_openers_are_tried_in_turn(string browser, bool opened)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        using var bin = new TempFolder();
        var record = Path.Combine(bin.Path, "args");
        // Writes each argument on its own line to a side file and then renames it, so the record
        // appears only once complete. mv is called by its full path because PATH holds nothing but
        // this folder.
        Script(bin.Path, "recorder", $"printf '%s\\n' \"$@\" > '{record}.part' && /bin/mv '{record}.part' '{record}'");
        var (path, browserWas) = (Environment.GetEnvironmentVariable("PATH"), Environment.GetEnvironmentVariable("BROWSER"));
        try
        {
            Environment.SetEnvironmentVariable("PATH", bin.Path);
            Environment.SetEnvironmentVariable("BROWSER", browser);
            // A shell would split this at & and ; and run the $(id), so finding it unchanged on
            // one line of the record shows that none read it.
            const string address = "https://example.org/a?b=1&c=$(id);d";
            Assert.Equal(opened, await new DesktopPlatform().OpenUrl(address));
            // In the first case the address takes the place of %s after the option. In the second,
            // the missing command before the colon is passed over and recorder gets the address
            // alone.
            var expected = browser.Contains("--new-window", StringComparison.Ordinal) ? new[] { "--new-window", address } : [address];
            // The command may still be running when the game goes on: its record is waited for.
            for (var i = 0; opened && i < 100 && !File.Exists(record); i++)
            {
                // Waits at most 100 times 100 ms, ten seconds in all, and not at all when opening
                // is expected to fail.
                Thread.Sleep(100);
            }

            // When opening should fail, null on both sides also shows that the recorder never ran.
            Assert.Equal(opened ? expected : null, File.Exists(record) ? File.ReadAllLines(record) : null);
        }
        finally
        {
            Environment.SetEnvironmentVariable("PATH", path);
            Environment.SetEnvironmentVariable("BROWSER", browserWas);
        }
    }

    // The opener is waited for off the frame: the tap returns while it still runs, and when it then
    // fails the menu, its frames going on meanwhile, shows the notice with the address.
    [Fact]
    public void An_opener_that_fails_after_the_tap_is_told_on_the_menu()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        using var bin = new TempFolder();
        // The script loops until this file exists and then exits with 3, so the opener can't fail
        // before the test lets it.
        var release = Path.Combine(bin.Path, "release");
        Script(bin.Path, "xdg-open", $"while [ ! -e '{release}' ]; do /bin/sleep 0.01; done; exit 3");
        using var fixture = new EngineFixture();
        // The start count and the two openings lead up to the rating pop-up, whose fifth star is
        // tapped below.
        fixture.Game.Prefs.SetInt("appStartedNumber", 2);
        MainSceneRun.Open(fixture.Game);
        MainSceneRun.Open(fixture.Game);
        fixture.Game.Step(1.6f);
        var (path, browserWas, services) = (Environment.GetEnvironmentVariable("PATH"), Environment.GetEnvironmentVariable("BROWSER"), Platform.Services);
        try
        {
            Environment.SetEnvironmentVariable("PATH", bin.Path);
            // Null removes the variable, so BROWSER offers no other opener once xdg-open has
            // failed.
            Environment.SetEnvironmentVariable("BROWSER", null);
            Platform.Services = new DesktopPlatform();
            Assert.True(fixture.Game.Tap("PopUpRate/AnimationHolder/Body/ContentHolder/StarsHolder/StarBG5"));
            // Reached only after the tap has returned; a tap that waited for the opener would
            // never get here, as the script would loop on.
            File.WriteAllText(release, string.Empty);

            var notice = Scenes.FindBehaviour<SaveNotice>()!;
            for (var i = 0; i < 500 && !notice.Card!.IsShownInHierarchy; i++)
            {
                // Up to 500 rounds of 20 ms, about ten seconds, each with a frame, since the menu
                // needs running frames to show the notice.
                Thread.Sleep(20);
                fixture.Game.RunFrames(1);
            }

            Assert.True(notice.Card!.IsShownInHierarchy);
            Assert.Equal(BrowserLink.NotOpenedText + "\n" + "https://cafebazaar.ir/app/" + FixedPlatform.GamePackageId, ((Tabaq.Game.Text.RtlText)notice.Text!).BaseText);
        }
        finally
        {
            Platform.Services = services;
            Environment.SetEnvironmentVariable("PATH", path);
            Environment.SetEnvironmentVariable("BROWSER", browserWas);
        }
    }

    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    private static void Script(string folder, string name, string body)
    {
        // The file needs its execute permission to be started by name, and the full path to sh
        // keeps it independent of the changed PATH.
        var file = Path.Combine(folder, name);
        File.WriteAllText(file, "#!/bin/sh\n" + body + "\n");
        File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }
}
