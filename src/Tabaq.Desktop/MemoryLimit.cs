namespace Tabaq.Desktop;

/// <summary>
/// Warns at launch when the process may map too little memory (ulimit -v) or may use too little
/// (a memory control group). The runtime, the graphics driver and their threads reserve far more
/// address space than the game ever uses; where they cannot, they stop in their own words, or
/// crash, before the game could say why. Past a group's limit the kernel ends the game unheard.
/// </summary>
public static class MemoryLimit
{
    /// <summary>Below this limit the game may not start or may stop (8 GiB was seen to crash the graphics driver).</summary>
    public const long EnoughBytes = 16L << 30;

    /// <summary>Below this group limit the game may be stopped in play (its busiest kitchen was seen to need 140 MiB).</summary>
    public const long EnoughGroupBytes = 256L << 20;

    /// <summary>The words of the warning that stay the same whatever the limit.</summary>
    public const string Advice = "raise or remove the limit";

    /// <summary>The warning for a limit of <paramref name="bytes"/>: what is wrong, and what to do.</summary>
    public static string Message(long bytes)
    {
        var mebibytes = (bytes >> 20).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return $"Tabaq: این برنامه فقط {mebibytes} مگابایت حافظه می‌تواند بگیرد (ulimit -v) و شاید باز نشود یا بسته شود؛ این محدودیت را بیشتر کنید یا بردارید."
            + $" (This process may map only {mebibytes} MiB (ulimit -v): {Advice}.)";
    }

    /// <summary>The warning for a memory group limit of <paramref name="bytes"/>: what is wrong, and what to do.</summary>
    public static string GroupMessage(long bytes)
    {
        var mebibytes = (bytes >> 20).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return $"Tabaq: حافظهٔ این برنامه به {mebibytes} مگابایت محدود شده است (cgroup) و شاید وسط بازی بسته شود؛ این محدودیت را بیشتر کنید یا بردارید."
            + $" (This process may use only {mebibytes} MiB of memory (cgroup): {Advice}.)";
    }

    /// <summary>
    /// Writes the warnings on stderr when the address space is limited below <see cref="EnoughBytes"/>
    /// or a memory group below <see cref="EnoughGroupBytes"/>; returns them, for the log once it is open.
    /// </summary>
    public static string[] WarnIfTight()
    {
        var warnings = new List<string>();
        if (AddressSpace() is { } bytes && bytes < EnoughBytes)
        {
            warnings.Add(Message(bytes));
        }

        if (MemoryGroup.Limit() is { } group && group < EnoughGroupBytes)
        {
            warnings.Add(GroupMessage(group));
        }

        foreach (var warning in warnings)
        {
            Console.Error.WriteLine(warning);
        }

        return [.. warnings];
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
    internal static long? Digits(ReadOnlySpan<char> text)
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
