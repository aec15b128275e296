/*
 * Save draws two plots over the same axis of career levels, win rate in percent and mean stars,
 * and adds one line to each per result, in the same colour. The arrays of a result are paired with
 * levels 1 to CareerRun.CareerLevels, so they must hold one value per level in career order.
 * Nothing is kept between calls; the PNG at the given path is the only product.
 */
using ScottPlot;

namespace Tabaq.Balance;

/// <summary>Draws the career results: win rate and mean stars per level, one line per model player.</summary>
internal static class BalanceChart
{
    /// <summary>
    /// The index wraps round, so a fourth result would share the first one's colour.
    /// </summary>
    private static readonly Color[] Colours = [Colors.OrangeRed, Colors.SteelBlue, Colors.SeaGreen];

    public static void Save(IReadOnlyList<CareerResult> results, string path)
    {
        var chart = new Multiplot();
        chart.AddPlots(2);
        var wins = chart.GetPlot(0);
        var stars = chart.GetPlot(1);
        var levels = Enumerable.Range(1, CareerRun.CareerLevels).Select(level => (double)level).ToArray();
        for (var i = 0; i < results.Count; i++)
        {
            var result = results[i];
            var winLine = wins.Add.ScatterLine(levels, result.WinRate.Select(rate => rate * 100).ToArray(), Colours[i % Colours.Length]);
            winLine.LegendText = $"{result.Player}: {result.OverallWinRate:P0} won";
            winLine.LineWidth = 2;
            var starLine = stars.Add.ScatterLine(levels, result.MeanStars, Colours[i % Colours.Length]);
            starLine.LegendText = $"{result.Player}: {result.OverallStars:0.00} stars";
            starLine.LineWidth = 2;
        }

        foreach (var restaurant in new[] { 1, 2 })
        {
            // Half a level past a restaurant's last one, so the line falls between two points:
            // 60.5 and 120.5.
            wins.Add.VerticalLine((restaurant * CareerRun.LevelsPerRestaurant) + 0.5, 1, Colors.Gray, LinePattern.Dashed);
            stars.Add.VerticalLine((restaurant * CareerRun.LevelsPerRestaurant) + 0.5, 1, Colors.Gray, LinePattern.Dashed);
        }

        wins.Title("Win rate per level (restaurants 1, 2, 3)");
        wins.YLabel("levels won, %");
        wins.Axes.SetLimits(0, CareerRun.CareerLevels + 1, 0, 105);
        wins.ShowLegend(Alignment.LowerLeft);
        stars.Title("Stars per play (a lost play counts 0)");
        stars.YLabel("mean stars");
        stars.XLabel("level of the career");
        stars.Axes.SetLimits(0, CareerRun.CareerLevels + 1, 0, 3.15);
        stars.ShowLegend(Alignment.LowerLeft);
        chart.SavePng(path, 1400, 900);
    }
}
