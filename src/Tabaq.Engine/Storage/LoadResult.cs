/*
 * Carries the verdict by which Prefs.Open chooses to adopt a file, leave it alone or set it aside,
 * with the reason its log lines quote.
 */
namespace Tabaq.Engine;

/// <summary>What checking an existing preference file found.</summary>
internal sealed record LoadResult(LoadOutcome Outcome, string Reason)
{
    public static readonly LoadResult Healthy = new(LoadOutcome.Healthy, "");

    public static readonly LoadResult Empty = new(LoadOutcome.Empty, "");

    public static LoadResult Damaged(string reason) => new(LoadOutcome.Damaged, reason);

    public static LoadResult Unavailable(string reason) => new(LoadOutcome.Unavailable, reason);
}
