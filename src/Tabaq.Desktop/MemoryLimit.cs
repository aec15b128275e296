namespace Tabaq.Desktop;

/// <summary>
/// Warns at launch when the process may map too little memory (ulimit -v). The runtime, the
/// graphics driver and their threads reserve far more address space than the game ever uses;
/// where they cannot, they stop in their own words, or crash, before the game could say why.
/// </summary>
public static class MemoryLimit
{
    /// <summary>Below this limit the game may not start or may stop (8 GiB was seen to crash the graphics driver).</summary>
    public const long EnoughBytes = 16L << 30;

    /// <summary>The words of the warning that stay the same whatever the limit.</summary>
    public const string Advice = "raise or remove the limit";

    /// <summary>The warning for a limit of <paramref name="bytes"/>: what is wrong, and what to do.</summary>
    public static string Message(long bytes)
    {
        var mebibytes = (bytes >> 20).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return $"Tabaq: این برنامه فقط {mebibytes} مگابایت حافظه می‌تواند بگیرد (ulimit -v) و شاید باز نشود یا بسته شود؛ این محدودیت را بیشتر کنید یا بردارید."
            + $" (This process may map only {mebibytes} MiB (ulimit -v): {Advice}.)";
    }

    /// <summary>Writes the warning on stderr when the process's address space is limited below <see cref="EnoughBytes"/>.</summary>
    public static void WarnIfTight()
    {
        if (AddressSpace() is { } bytes && bytes < EnoughBytes)
        {
            Console.Error.WriteLine(Message(bytes));
        }
    }

    /// <summary>The soft limit on the address space in bytes, or <c>null</c> for none (or where it cannot be read).</summary>
    public static long? AddressSpace()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        try
        {
            foreach (var line in File.ReadLines("/proc/self/limits"))
            {
                if (line.StartsWith("Max address space", StringComparison.Ordinal))
                {
                    return Digits(line.AsSpan("Max address space".Length).TrimStart());
                }
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // No limit we can read: nothing to warn of.
        }

        return null;
    }

    // The leading number, read without culture data: the runtime may not yet have room to load it. "unlimited" is none.
    private static long? Digits(ReadOnlySpan<char> text)
    {
        long value = 0;
        var count = 0;
        for (; count < text.Length && char.IsAsciiDigit(text[count]) && value < long.MaxValue / 10; count++)
        {
            value = (value * 10) + (text[count] - '0');
        }

        return count == 0 ? null : value;
    }
}
