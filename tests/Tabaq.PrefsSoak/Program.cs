using System.Globalization;
using Tabaq.Engine;

// Saves a group of keys to the loop counter over and over until it is killed, printing
// "opening" before it opens the store and "saved i" after each Save. Used by the durability
// test; stops by itself after a while.
// With "play" first, plays the real game instead (see PlayUnderKill).
if (args.Length > 0 && args[0] == "play")
{
    return Tabaq.PrefsSoak.PlayUnderKill.Run(args[1..]);
}

if (args.Length < 1)
{
    Console.Error.WriteLine("usage: Tabaq.PrefsSoak <data folder> [seconds to run]");
    return 2;
}

double seconds = args.Length > 1 ? double.Parse(args[1], CultureInfo.InvariantCulture) : 20;
var deadline = DateTime.UtcNow.AddSeconds(seconds);
Log.LinesWritten += (level, line) => Console.Error.WriteLine($"{level}: {line}");

Console.Out.WriteLine("opening");
using var prefs = Prefs.Open(args[0]);
for (int i = prefs.GetInt("counter") + 1; DateTime.UtcNow < deadline; i++)
{
    prefs.SetInt("counter", i);
    prefs.SetInt("counter ", i);
    prefs.SetFloat("half", i + 0.5f);
    prefs.SetString("label", "run " + i.ToString(CultureInfo.InvariantCulture));
    prefs.Save();
    Console.Out.WriteLine("saved " + i.ToString(CultureInfo.InvariantCulture));
}

return 0;
