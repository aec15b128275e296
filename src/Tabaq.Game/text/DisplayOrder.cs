using System.Text;

namespace Tabaq.Game.Text;

/// <summary>
/// Puts logical-order text into the order a left-to-right renderer draws it: right-to-left runs
/// reversed, Latin words and numbers kept in reading order, bracket pairs resolved together and
/// mirrored. A reduced
/// bidirectional algorithm: one paragraph per line, no explicit embeddings.
/// </summary>
internal static class DisplayOrder
{
    private enum Kind
    {
        L,
        R,
        Al,
        En,
        An,
        Es,
        Et,
        Cs,
        Nsm,
        Ws,
        On,
    }

    /// <summary>Reorders every line on its own; a text without right-to-left letters is left as it is.</summary>
    public static string Reorder(string text)
    {
        var rtl = false;
        foreach (var c in text)
        {
            if (KindOf(c) is Kind.R or Kind.Al)
            {
                rtl = true;
                break;
            }
        }

        if (!rtl)
        {
            return text;
        }

        var result = new StringBuilder(text.Length);
        var start = 0;
        while (start <= text.Length)
        {
            var end = text.IndexOf('\n', start);
            var lineEnd = end < 0 ? text.Length : end;
            var contentEnd = lineEnd > start && text[lineEnd - 1] == '\r' ? lineEnd - 1 : lineEnd;
            result.Append(ReorderLine(text.AsSpan(start, contentEnd - start)));
            result.Append(text, contentEnd, lineEnd - contentEnd);
            if (end < 0)
            {
                break;
            }

            result.Append('\n');
            start = end + 1;
        }

        return result.ToString();
    }

    private static string ReorderLine(ReadOnlySpan<char> line)
    {
        var n = line.Length;
        if (n == 0)
        {
            return string.Empty;
        }

        var kinds = new Kind[n];
        var marks = new bool[n];
        for (var i = 0; i < n; i++)
        {
            kinds[i] = KindOf(line[i]);
            marks[i] = kinds[i] == Kind.Nsm;
        }

        ResolveWeak(kinds);
        ResolveBracketPairs(line, kinds, marks);
        ResolveNeutral(kinds);

        // Paragraph level 1: right-to-left at 1, left-to-right and numbers at 2.
        var levels = new int[n];
        for (var i = 0; i < n; i++)
        {
            levels[i] = kinds[i] == Kind.R ? 1 : 2;
        }

        for (var i = n - 1; i >= 0 && IsTrailingSpace(line[i]); i--)
        {
            levels[i] = 1;
        }

        // A base letter and the marks after it move as one cluster, so marks still follow their letter.
        var clusters = new List<(int Start, int Length, int Level)>();
        for (var i = 0; i < n; i++)
        {
            if (marks[i] && clusters.Count > 0)
            {
                var last = clusters[^1];
                clusters[^1] = last with { Length = last.Length + 1 };
            }
            else
            {
                clusters.Add((i, 1, levels[i]));
            }
        }

        ReverseRuns(clusters, 2);
        ReverseRuns(clusters, 1);

        var result = new StringBuilder(n);
        foreach (var (start, length, level) in clusters)
        {
            for (var i = start; i < start + length; i++)
            {
                result.Append(level % 2 == 1 ? Mirror(line[i]) : line[i]);
            }
        }

        return result.ToString();
    }

    private static void ResolveWeak(Kind[] kinds)
    {
        var n = kinds.Length;

        // Marks take the kind of what they sit on.
        for (var i = 0; i < n; i++)
        {
            if (kinds[i] == Kind.Nsm)
            {
                kinds[i] = i == 0 ? Kind.R : kinds[i - 1];
            }
        }

        // Digits after Arabic letters count as Arabic numbers; then Arabic letters are plain right-to-left.
        var strong = Kind.R;
        for (var i = 0; i < n; i++)
        {
            switch (kinds[i])
            {
                case Kind.L or Kind.R or Kind.Al:
                    strong = kinds[i];
                    break;
                case Kind.En when strong == Kind.Al:
                    kinds[i] = Kind.An;
                    break;
            }
        }

        for (var i = 0; i < n; i++)
        {
            if (kinds[i] == Kind.Al)
            {
                kinds[i] = Kind.R;
            }
        }

        // One separator between two digits of a kind belongs to the number.
        for (var i = 1; i < n - 1; i++)
        {
            var before = kinds[i - 1];
            var after = kinds[i + 1];
            if (kinds[i] == Kind.Es && before == Kind.En && after == Kind.En)
            {
                kinds[i] = Kind.En;
            }
            else if (kinds[i] == Kind.Cs && before == after && before is Kind.En or Kind.An)
            {
                kinds[i] = before;
            }
        }

        // Terminators (%, $, ...) next to a European number join it.
        for (var i = 0; i < n; i++)
        {
            if (kinds[i] != Kind.Et)
            {
                continue;
            }

            var end = i;
            while (end < n && kinds[end] == Kind.Et)
            {
                end++;
            }

            var touchesNumber = (i > 0 && kinds[i - 1] == Kind.En) || (end < n && kinds[end] == Kind.En);
            for (var j = i; j < end; j++)
            {
                kinds[j] = touchesNumber ? Kind.En : Kind.On;
            }

            i = end - 1;
        }

        for (var i = 0; i < n; i++)
        {
            if (kinds[i] is Kind.Es or Kind.Cs)
            {
                kinds[i] = Kind.On;
            }
        }

        // European numbers inside Latin text are Latin.
        strong = Kind.R;
        for (var i = 0; i < n; i++)
        {
            if (kinds[i] is Kind.L or Kind.R)
            {
                strong = kinds[i];
            }
            else if (kinds[i] == Kind.En && strong == Kind.L)
            {
                kinds[i] = Kind.L;
            }
        }
    }

    /// <summary>
    /// Paired brackets take one direction for both (rule N0, paragraph right to left): right-to-left when
    /// a right-to-left letter or a number is inside; left-to-right when only Latin is inside and Latin
    /// comes before the opening bracket; right-to-left when only Latin is inside otherwise. A pair with
    /// nothing strong inside is left to the neutral rule.
    /// </summary>
    private static void ResolveBracketPairs(ReadOnlySpan<char> line, Kind[] kinds, bool[] marks)
    {
        const int MaxDepth = 63;
        var pairs = new List<(int Open, int Close)>();
        var openers = new List<(char Closer, int Position)>();
        for (var i = 0; i < line.Length; i++)
        {
            if (kinds[i] != Kind.On)
            {
                continue;
            }

            if (Closer(line[i]) is { } closer)
            {
                if (openers.Count == MaxDepth)
                {
                    break;
                }

                openers.Add((closer, i));
            }
            else if (IsCloser(line[i]))
            {
                for (var j = openers.Count - 1; j >= 0; j--)
                {
                    if (openers[j].Closer == line[i])
                    {
                        pairs.Add((openers[j].Position, i));
                        openers.RemoveRange(j, openers.Count - j);
                        break;
                    }
                }
            }
        }

        pairs.Sort((a, b) => a.Open.CompareTo(b.Open));
        foreach (var (open, close) in pairs)
        {
            var inside = Kind.On;
            for (var i = open + 1; i < close && inside != Kind.R; i++)
            {
                if (StrongForBrackets(kinds[i]) is { } strong)
                {
                    inside = strong;
                }
            }

            if (inside == Kind.On)
            {
                continue;
            }

            var resolved = Kind.R;
            if (inside == Kind.L)
            {
                var before = Kind.R;
                for (var i = open - 1; i >= 0; i--)
                {
                    if (StrongForBrackets(kinds[i]) is { } strong)
                    {
                        before = strong;
                        break;
                    }
                }

                resolved = before;
            }

            SetBracket(kinds, marks, open, resolved);
            SetBracket(kinds, marks, close, resolved);
        }
    }

    // Numbers count as right-to-left inside and before brackets.
    private static Kind? StrongForBrackets(Kind kind) => kind switch
    {
        Kind.L => Kind.L,
        Kind.R or Kind.En or Kind.An => Kind.R,
        _ => null,
    };

    // The marks on a bracket go with it.
    private static void SetBracket(Kind[] kinds, bool[] marks, int position, Kind kind)
    {
        kinds[position] = kind;
        for (var i = position + 1; i < kinds.Length && marks[i]; i++)
        {
            kinds[i] = kind;
        }
    }

    private static char? Closer(char c) => c switch
    {
        '(' => ')',
        '[' => ']',
        '{' => '}',
        _ => null,
    };

    private static bool IsCloser(char c) => c is ')' or ']' or '}';

    /// <summary>Spaces and punctuation take the direction around them when both sides agree, else right-to-left.</summary>
    private static void ResolveNeutral(Kind[] kinds)
    {
        var n = kinds.Length;
        for (var i = 0; i < n; i++)
        {
            if (kinds[i] is not (Kind.Ws or Kind.On))
            {
                continue;
            }

            var end = i;
            while (end < n && kinds[end] is Kind.Ws or Kind.On)
            {
                end++;
            }

            var before = i == 0 ? Kind.R : Direction(kinds[i - 1]);
            var after = end == n ? Kind.R : Direction(kinds[end]);
            var resolved = before == after ? before : Kind.R;
            for (var j = i; j < end; j++)
            {
                kinds[j] = resolved;
            }

            i = end - 1;
        }
    }

    private static Kind Direction(Kind kind) => kind == Kind.L ? Kind.L : Kind.R;

    /// <summary>Reverses every maximal run of clusters at the level or above.</summary>
    private static void ReverseRuns(List<(int Start, int Length, int Level)> clusters, int level)
    {
        var i = 0;
        while (i < clusters.Count)
        {
            if (clusters[i].Level < level)
            {
                i++;
                continue;
            }

            var end = i;
            while (end < clusters.Count && clusters[end].Level >= level)
            {
                end++;
            }

            clusters.Reverse(i, end - i);
            i = end;
        }
    }

    private static bool IsTrailingSpace(char c) => c is ' ' or '\t' or '\u00A0';

    private static char Mirror(char c) => c switch
    {
        '(' => ')',
        ')' => '(',
        '[' => ']',
        ']' => '[',
        '{' => '}',
        '}' => '{',
        '<' => '>',
        '>' => '<',
        '«' => '»',
        '»' => '«',
        '‹' => '›',
        '›' => '‹',
        _ => c,
    };

    private static Kind KindOf(char c)
    {
        if (ArabicLetters.IsMark(c))
        {
            return Kind.Nsm;
        }

        return c switch
        {
            >= '0' and <= '9' or >= '\u06F0' and <= '\u06F9' => Kind.En,
            >= '\u0660' and <= '\u0669' or '\u066B' or '\u066C' => Kind.An,
            '+' or '-' => Kind.Es,
            '#' or '$' or '%' or '°' or '¢' or '£' or '¥' or '‰' or '\u066A' => Kind.Et,
            ',' or '.' or '/' or ':' or '\u00A0' or '\u060C' => Kind.Cs,
            ' ' or '\t' or '\r' => Kind.Ws,
            >= '\u0590' and <= '\u05FF' or '\u200F' or >= '\uFB1D' and <= '\uFB4F' => Kind.R,
            >= '\u0600' and <= '\u08FF' or >= '\uFB50' and <= '\uFDFF' or >= '\uFE70' and <= '\uFEFC' => Kind.Al,
            '\u200E' => Kind.L,
            _ when char.IsLetter(c) || char.IsDigit(c) => Kind.L,
            _ => Kind.On,
        };
    }
}
