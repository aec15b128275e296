using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tabaq.Tests.Support;

/// <summary>Runs a program of the build (a .dll) in a child process through the dotnet host.</summary>
public static class ChildProcess
{
    /// <summary>What a finished child left.</summary>
    public sealed record Outcome(int ExitCode, string Stdout, string Stderr);

    /// <summary>The desktop program's assembly.</summary>
    public static string Desktop => typeof(Tabaq.Desktop.Program).Assembly.Location;

    /// <summary>Starts the program with the arguments; <paramref name="environment"/> sets (or, with null, removes) variables.</summary>
    public static ProcessStartInfo Start(string program, IEnumerable<string> arguments, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(program);
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }

        return start;
    }

    /// <summary>Runs the program to its end (killing it past the limit) and returns its code and output.</summary>
    public static Outcome Run(string program, IEnumerable<string> arguments, IReadOnlyDictionary<string, string?>? environment = null, int limitSeconds = 60)
    {
        using var process = Process.Start(Start(program, arguments, environment)) ?? throw new InvalidOperationException("the child did not start");
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(limitSeconds)))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            Assert.Fail($"the child ran longer than {limitSeconds} s:\n{stderr.Result}");
        }

        process.WaitForExit();
        return new Outcome(process.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>The dotnet host that runs the tests.</summary>
    public static string DotnetHost()
    {
        string? fromSdk = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromSdk) && File.Exists(fromSdk))
        {
            return fromSdk;
        }

        // The runtime lives in <root>/shared/Microsoft.NETCore.App/<version>/, the host in <root>.
        string root = Path.GetFullPath(Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), "..", "..", ".."));
        string host = Path.Combine(root, OperatingSystem.IsWindows() ? "dotnet.exe" : "dotnet");
        return File.Exists(host) ? host : "dotnet";
    }
}
