/*
 * Checks what LogFile.Format makes of a fixed time, a level and a message, where colour tags go
 * and all other text stays.
 */
using Tabaq.Desktop;
using Tabaq.Engine;

namespace Tabaq.Tests.Desktop;

public sealed class LogFileTests
{
    /// <summary>
    /// A tag runs to the first '&gt;', so "&lt;color=a&lt;b&gt;c&gt;" leaves "c&gt;", while
    /// "&lt;color" with no '&gt;' after it stays as it is.
    /// </summary>
    public static TheoryData<string, string> Messages => new()
    {
        // as logged, as written
        { "<color=red>NewCharacter</color>", "NewCharacter" },
        { "a <color=lightblue>b</color> c <color>d</color>", "a b c d" },
        { "<color=#ff0000>x</color></color>", "x" },
        { "</color=red>x", "x" },
        { "<color=red unclosed", "<color=red unclosed" },
        { "<colour>x</colour> <b>y</b> 1 < 2 <", "<colour>x</colour> <b>y</b> 1 < 2 <" },
        { "<<color>>", "<>" },
        { "<color=a<b>c>", "c>" },
        { "<color", "<color" },
        { "", "" },
    };

    [Theory]
    [MemberData(nameof(Messages))]
    public void A_line_keeps_the_message_without_its_colour_tags(string message, string written)
    {
        var line = LogFile.Format(new DateTime(2026, 1, 2, 3, 4, 5, 678, DateTimeKind.Local), LogLevel.Warning, message);
        Assert.Equal("03:04:05.678 Warning " + written, line);
    }
}
