using System.Globalization;
using PackIce.Board;

namespace PackIce.Generator;

/// <summary>
/// The figures of a whole set of levels that say whether they are puzzles worth solving: how many (level, kind)
/// pairs are scenery, how many seals and puffins lie on a shortest win or cost two moves or more, the median
/// search effort of each area and how well effort follows the level number inside it, and the levels that win by
/// waiting.
/// </summary>
public sealed class InsightSummary
{
    public int Pairs { get; private init; }

    public int DecorativePairs { get; private init; }

    public int Stars { get; private init; }

    public int FreeStars { get; private init; }

    public int CostlyStars { get; private init; }

    public double[] AreaMedians { get; private init; } = [];

    public double[] AreaCorrelations { get; private init; } = [];

    public List<int> WaitingLevels { get; private init; } = new();

    /// <summary>Lessons whose own kind is scenery on their board.</summary>
    public List<(int Level, TileType Kind)> ScenicLessons { get; private init; } = new();

    public static InsightSummary Of(IReadOnlyList<(int Level, LevelInsight Insight)> levels)
    {
        var detours = levels.SelectMany(l => new[] { l.Insight.SealDetour, l.Insight.PuffinDetour })
            .Where(d => d != null).Select(d => d!.Value).ToList();
        var areas = levels.GroupBy(l => (l.Level - 1) / GlobalDefine.LevelPerArea).OrderBy(g => g.Key).ToList();
        return new InsightSummary
        {
            Pairs = levels.Sum(l => l.Insight.KindEffects.Count),
            DecorativePairs = levels.Sum(l => l.Insight.Decorative.Count()),
            Stars = detours.Count,
            FreeStars = detours.Count(d => d == 0),
            CostlyStars = detours.Count(d => d >= 2),
            AreaMedians = areas.Select(g => Median(g.Select(l => (double)l.Insight.Effort).ToList())).ToArray(),
            AreaCorrelations = areas.Select(g => RankCorrelation(g.Select(l => (double)l.Level).ToList(),
                g.Select(l => (double)l.Insight.Effort).ToList())).ToArray(),
            ScenicLessons = LevelPlan.Lessons
                .Where(l => levels.Any(x => x.Level == l.Level && x.Insight.Decorative.Contains(l.Kind))).ToList(),
            WaitingLevels = levels.Where(l => l.Insight.WaitingRun >= LevelInsight.WaitingLimit).Select(l => l.Level).ToList(),
        };
    }

    /// <summary>The most (level, kind) pairs that may be scenery, and the most stars that may lie on a shortest win.</summary>
    public const double MostDecorative = 0.05;

    public const double MostFree = 0.10;

    /// <summary>The least share of stars that cost two moves or more, and the least rank correlation inside an area.</summary>
    public const double LeastCostly = 0.60;

    public const double LeastCorrelation = 0.4;

    public double DecorativeShare => Share(DecorativePairs, Pairs);

    public double FreeShare => Share(FreeStars, Stars);

    public double CostlyShare => Share(CostlyStars, Stars);

    /// <summary>The figures in a few lines of text.</summary>
    public IEnumerable<string> Lines()
    {
        var c = CultureInfo.InvariantCulture;
        yield return string.Format(c, "decorative (level, kind) pairs: {0} of {1} ({2:0.0} %)", DecorativePairs, Pairs, 100 * DecorativeShare);
        yield return string.Format(c, "stars on a shortest win: {0} of {1} ({2:0.0} %); costing two moves or more: {3} ({4:0.0} %)",
            FreeStars, Stars, 100 * FreeShare, CostlyStars, 100 * CostlyShare);
        yield return "median search effort per area: " + string.Join(" / ", AreaMedians.Select(m => m.ToString("0", c)));
        yield return "rank correlation of level and effort per area: " + string.Join(" / ", AreaCorrelations.Select(r => r.ToString("0.00", c)));
        yield return "lessons won without their kind: "
                     + (ScenicLessons.Count == 0 ? "none" : string.Join(", ", ScenicLessons.Select(l => $"{l.Level} ({l.Kind})")));
        yield return "levels won by waiting runs of " + LevelInsight.WaitingLimit + " or more: "
                     + (WaitingLevels.Count == 0 ? "none" : string.Join(", ", WaitingLevels));
    }

    /// <summary>Each way the set misses what a set of puzzles worth solving must reach, in words; empty when it reaches all.</summary>
    public IEnumerable<string> Misses()
    {
        var c = CultureInfo.InvariantCulture;
        if (DecorativeShare > MostDecorative)
            yield return string.Format(c, "more than {0:0} % of (level, kind) pairs are scenery", 100 * MostDecorative);
        if (FreeShare > MostFree)
            yield return string.Format(c, "more than {0:0} % of stars lie on a shortest win", 100 * MostFree);
        if (CostlyShare < LeastCostly)
            yield return string.Format(c, "fewer than {0:0} % of stars cost two moves or more", 100 * LeastCostly);
        for (var area = 1; area < AreaMedians.Length; area++)
        {
            if (AreaMedians[area] <= AreaMedians[area - 1])
                yield return $"the median effort of area {area + 1} does not rise above area {area}'s";
        }
        for (var area = 0; area < AreaCorrelations.Length; area++)
        {
            if (AreaCorrelations[area] < LeastCorrelation)
                yield return string.Format(c, "effort follows the level number in area {0} by less than {1}", area + 1, LeastCorrelation);
        }
    }

    public static double Median(List<double> values)
    {
        if (values.Count == 0)
            return 0;
        var sorted = values.Order().ToList();
        var mid = sorted.Count / 2;
        return sorted.Count % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }

    /// <summary>Spearman's rank correlation: Pearson's correlation of the ranks, ties sharing their mean rank; 0 when either side does not vary.</summary>
    public static double RankCorrelation(List<double> a, List<double> b)
    {
        var ra = Ranks(a);
        var rb = Ranks(b);
        var ma = ra.Average();
        var mb = rb.Average();
        double cov = 0, va = 0, vb = 0;
        for (var i = 0; i < ra.Length; i++)
        {
            cov += (ra[i] - ma) * (rb[i] - mb);
            va += (ra[i] - ma) * (ra[i] - ma);
            vb += (rb[i] - mb) * (rb[i] - mb);
        }
        return va == 0 || vb == 0 ? 0 : cov / Math.Sqrt(va * vb);
    }

    private static double[] Ranks(List<double> values)
    {
        var order = Enumerable.Range(0, values.Count).OrderBy(i => values[i]).ToList();
        var ranks = new double[values.Count];
        for (var i = 0; i < order.Count;)
        {
            var j = i;
            while (j + 1 < order.Count && values[order[j + 1]] == values[order[i]])
                j++;
            for (var k = i; k <= j; k++)
                ranks[order[k]] = (i + j) / 2.0 + 1;
            i = j + 1;
        }
        return ranks;
    }

    private static double Share(int part, int whole) => whole == 0 ? 0 : (double)part / whole;
}
