/*
 * Turns the text of an XML table into row objects with a small hand-written recursive parser. Rows
 * parses the whole text into a tree of TableElement, checks the root's name and the requested
 * path, then wraps the matching children of the root as TableRow values that carry the resource
 * name for later error messages. Parser works on a single cursor and line counter shared by its
 * methods: Document handles what surrounds the root, and Element calls itself for nested tags. A
 * Parser is good for one Document call, because the cursor is not rewound.
 */
using System.Globalization;
using System.Text;
using Tabaq.Engine;

namespace Tabaq.Game.State;

/// <summary>
/// Reads a shipped XML table: its rows by path in document order, and their attribute and child
/// values. Every failure is a <see cref="TableFormatException"/> naming the resource, the element
/// and the line. The tables use plain XML (elements, attributes, text, comments, the five named
/// entities and character references); a document type is refused.
/// </summary>
internal static class TableReader
{
    /// <summary>The root element every table has.</summary>
    public const string RootName = "xml";

    /// <summary>The text of an embedded table resource.</summary>
    public static string LoadText(string resourceName) =>
        Resources.LoadText(resourceName) ?? throw new TableFormatException(resourceName, null, 0, "the resource is missing.");

    /// <summary>Parses the text and selects the rows at <paramref name="rowPath"/>, "/xml/NAME", such as "/xml/level".</summary>
    public static IReadOnlyList<TableRow> Rows(string resourceName, string text, string rowPath)
    {
        ArgumentNullException.ThrowIfNull(rowPath);
        // Parsing comes before the path check, so a malformed text is reported even when the path
        // is wrong too.
        var root = new Parser(resourceName, text).Document();
        if (root.Name != RootName)
        {
            throw new TableFormatException(resourceName, root.Name, root.Line, $"the root element must be <{RootName}>.");
        }

        var prefix = "/" + RootName + "/";
        // Only direct children of the root can be selected: "/xml/level" passes and leaves
        // "level", while "/xml/a/b" is refused for its second slash after the prefix.
        if (!rowPath.StartsWith(prefix, StringComparison.Ordinal) || rowPath.IndexOf('/', prefix.Length) >= 0)
        {
            // A bad path is the caller's mistake and not the table's, hence ArgumentException here
            // instead of TableFormatException.
            throw new ArgumentException($"a row path is \"{prefix}NAME\", not \"{rowPath}\".", nameof(rowPath));
        }

        // A table without matching rows gives an empty list, not a failure.
        var rows = new List<TableRow>();
        foreach (var row in root.Children(rowPath[prefix.Length..]))
        {
            rows.Add(new TableRow(resourceName, row));
        }

        return rows;
    }

    // One pass over the text, keeping the open elements for the fault's place.
    private sealed class Parser(string resourceName, string text)
    {
        /// <summary>
        /// Holds the elements whose end tag is still to come, innermost on top. Element takes its
        /// parent from here and Fault takes the name it reports.
        /// </summary>
        private readonly Stack<TableElement> open = new();
        /// <summary>
        /// Index of the next unread character. It may equal text.Length but must not pass it, since
        /// Looking slices the text from here.
        /// </summary>
        private int at;
        /// <summary>
        /// The 1-based line of the cursor. Code that moves past text which may hold line breaks has
        /// to go through Character or Advance, or later faults name the wrong line.
        /// </summary>
        private int line = 1;

        public TableElement Document()
        {
            // A byte order mark is accepted only as the very first character; it is not whitespace
            // to IsWhitespace and would otherwise count as text outside the root.
            if (at < text.Length && text[at] == '\uFEFF')
            {
                at++;
            }

            TableElement? root = null;
            while (true)
            {
                SkipWhitespace();
                if (at >= text.Length)
                {
                    // The end of the text is the only normal way out of the loop, so comments and
                    // whitespace after the root are still checked. An empty text, or one with only
                    // comments, ends in the fault.
                    return root ?? throw Fault("the root element is missing.");
                }

                if (text[at] != '<')
                {
                    throw Fault("text outside the root element.");
                }

                if (Markup())
                {
                    continue;
                }

                if (root is not null)
                {
                    throw Fault("a second root element.");
                }

                root = Element();
            }
        }

        // A comment, processing instruction or document type at the cursor; false for an element.
        private bool Markup()
        {
            if (Looking("<?"))
            {
                Skip("?>", "a processing instruction is not closed.");
                return true;
            }

            // "<!--" has to be tested before "<!", which is a prefix of it and leads to a fault.
            if (Looking("<!--"))
            {
                Comment();
                return true;
            }

            if (Looking("<!"))
            {
                throw Fault(Looking("<!DOCTYPE") ? "a document type is not allowed." : "unexpected markup.");
            }

            return false;
        }

        private TableElement Element()
        {
            // A name cannot contain a line break, so the line stored here is still the one where
            // the tag began.
            var element = new TableElement(StartTagName(), line);
            var empty = Attributes(element);
            // Attaching happens before the content is read, which keeps siblings in document
            // order. The element itself is not pushed yet, so a fault in its attributes reports
            // the parent as the place, or no element for the root.
            if (open.TryPeek(out var parent))
            {
                parent.AddChild(element);
            }

            if (empty)
            {
                return element;
            }

            open.Push(element);
            var content = new StringBuilder();
            // Stays true while the current run holds only whitespace typed as such. A reference
            // such as &#32; clears it, because '&' is not whitespace, and so a deliberately
            // written space survives Flush.
            var literalWhitespace = true;
            while (true)
            {
                if (at >= text.Length)
                {
                    throw Fault("the text ends inside an element.");
                }

                var c = text[at];
                if (c != '<')
                {
                    literalWhitespace &= IsWhitespace(c);
                    if (c == '&')
                    {
                        content.Append(Reference());
                    }
                    else
                    {
                        Character(content);
                    }

                    continue;
                }

                // CDATA is tested before Markup, which would refuse it as unexpected "<!". It does
                // not flush, so "a<![CDATA[b]]>c" becomes the single part "abc".
                if (Looking("<![CDATA["))
                {
                    at += "<![CDATA[".Length;
                    var end = text.IndexOf("]]>", at, StringComparison.Ordinal);
                    if (end < 0)
                    {
                        throw Fault("a CDATA section is not closed.");
                    }

                    // Characters are taken one at a time so that line breaks are normalized and
                    // counted; '&' and '<' have no special meaning here.
                    while (at < end)
                    {
                        Character(content);
                    }

                    at += "]]>".Length;
                    literalWhitespace = false;
                    continue;
                }

                // Text ends at a comment as well as at a tag, so "a<!-- x -->b" adds two parts,
                // "a" and "b".
                Flush(element, content, ref literalWhitespace);
                if (Markup())
                {
                    continue;
                }

                if (Looking("</"))
                {
                    at += 2;
                    var name = Name();
                    SkipWhitespace();
                    // The comparison is case-sensitive. The element is still open at this point,
                    // so the fault names it as the place.
                    if (name != element.Name || !Looking(">"))
                    {
                        throw Fault($"the end tag </{name}> does not close <{element.Name}>.");
                    }

                    at++;
                    open.Pop();
                    return element;
                }

                // The result is not needed, since the nested call has already added the child to
                // this element through the open stack.
                Element();
            }
        }

        // A run of text as one part, dropped when it is only literal whitespace between tags.
        private static void Flush(TableElement element, StringBuilder content, ref bool literalWhitespace)
        {
            // Whitespace next to other text is kept: " a " stays whole, while the indentation
            // between two tags is dropped.
            if (content.Length > 0 && !literalWhitespace)
            {
                element.AddText(content.ToString());
            }

            content.Clear();
            literalWhitespace = true;
        }

        private string StartTagName()
        {
            at++;
            return Name();
        }

        // The start tag's attributes onto the element; true when the tag closes it too ("/>").
        private bool Attributes(TableElement element)
        {
            while (true)
            {
                // Remembers whether a space was seen, so <a b="1"c="2"> is refused while <a
                // b="1"/> needs none before its end.
                var spaced = SkipWhitespace();
                if (Looking("/>") || Looking(">"))
                {
                    var empty = text[at] == '/';
                    at += empty ? 2 : 1;
                    return empty;
                }

                if (at >= text.Length)
                {
                    throw Fault($"the text ends inside the tag <{element.Name}>.");
                }

                if (!spaced)
                {
                    throw Fault($"the tag <{element.Name}> needs a space before an attribute.");
                }

                var attribute = Name();
                SkipWhitespace();
                if (!Looking("="))
                {
                    throw Fault($"the attribute \"{attribute}\" has no value.");
                }

                at++;
                SkipWhitespace();
                var value = AttributeValue(attribute);
                // Checked before adding, so a repeated name is a fault and does not replace the
                // first value.
                if (element.HasAttribute(attribute))
                {
                    throw Fault($"the attribute \"{attribute}\" is given twice.");
                }

                element.AddAttribute(attribute, value);
            }
        }

        private string AttributeValue(string attribute)
        {
            if (at >= text.Length || (text[at] != '"' && text[at] != '\''))
            {
                throw Fault($"the attribute \"{attribute}\" is not quoted.");
            }

            // The value runs to the same quote character, so the other kind may appear inside it.
            var quote = text[at++];
            var value = new StringBuilder();
            while (true)
            {
                if (at >= text.Length)
                {
                    throw Fault($"the attribute \"{attribute}\" is not closed.");
                }

                var c = text[at];
                if (c == quote)
                {
                    at++;
                    return value.ToString();
                }

                if (c == '<')
                {
                    throw Fault($"'<' in the attribute \"{attribute}\".");
                }

                if (c == '&')
                {
                    value.Append(Reference());
                }
                else if (IsWhitespace(c))
                {
                    // Whitespace in an attribute reads as a space, a line break as one.
                    Character(value);
                    // Character has already folded "\r\n" into one '\n' and counted the line, so
                    // one space remains. A reference such as &#10; takes the branch above and
                    // keeps its line break.
                    value[^1] = ' ';
                }
                else
                {
                    Character(value);
                }
            }
        }

        private string Reference()
        {
            var end = text.IndexOf(';', at);
            // The limit keeps a stray '&' from being paired with a distant ';'. The longest name
            // let through has 11 characters; "&#x10FFFF;" has a distance of 9.
            if (end < 0 || end - at > 12)
            {
                throw Fault("an '&' that starts no reference.");
            }

            var name = text[(at + 1)..end];
            // The result is appended by the caller and not scanned again, so "&amp;lt;" yields the
            // text "&lt;".
            at = end + 1;
            switch (name)
            {
                case "lt": return "<";
                case "gt": return ">";
                case "amp": return "&";
                case "quot": return "\"";
                case "apos": return "'";
            }

            var hex = name.StartsWith("#x", StringComparison.Ordinal);
            // "&#65;" and "&#x41;" both give "A". Signs and spaces are refused by the number
            // styles, surrogates and values beyond U+10FFFF by Rune.IsValid, and control
            // characters other than tab and line breaks by the last test.
            if (name.StartsWith('#')
                && int.TryParse(name.AsSpan(hex ? 2 : 1), hex ? NumberStyles.AllowHexSpecifier : NumberStyles.None, CultureInfo.InvariantCulture, out var code)
                && Rune.IsValid(code) && (code >= 0x20 || code is '\t' or '\n' or '\r'))
            {
                return char.ConvertFromUtf32(code);
            }

            throw Fault($"the reference &{name}; is not known.");
        }

        // Takes one character, a line break ("\r\n", "\r" or "\n") read as "\n".
        private void Character(StringBuilder into)
        {
            // The caller must have checked that a character is left.
            var c = text[at++];
            if (c == '\r')
            {
                if (at < text.Length && text[at] == '\n')
                {
                    at++;
                }

                c = '\n';
            }

            if (c == '\n')
            {
                line++;
            }
            else if (c < 0x20 && c != '\t')
            {
                throw Fault($"the character U+{(int)c:X4} is not allowed.");
            }

            into.Append(c);
        }

        private void Comment()
        {
            at += "<!--".Length;
            var end = text.IndexOf("--", at, StringComparison.Ordinal);
            // "--" may appear only as part of the closing "-->". Before a fault the cursor
            // advances to the offending place, so the line reported is that one and not the
            // comment's start.
            if (end < 0 || end + 2 >= text.Length || text[end + 2] != '>')
            {
                Advance(end < 0 ? text.Length : end);
                throw Fault(end < 0 ? "a comment is not closed." : "'--' inside a comment.");
            }

            Advance(end + 3);
        }

        private void Skip(string closing, string problem)
        {
            var end = text.IndexOf(closing, at, StringComparison.Ordinal);
            if (end < 0)
            {
                Advance(text.Length);
                throw Fault(problem);
            }

            Advance(end + closing.Length);
        }

        // Moves the cursor to the index, counting the lines passed.
        private void Advance(int to)
        {
            for (; at < to; at++)
            {
                // "\r\n" is counted once, at its '\n'; a '\r' counts only when no '\n' follows.
                // Looking one character ahead keeps this right when SkipWhitespace advances in
                // single steps.
                if (text[at] == '\n' || (text[at] == '\r' && (at + 1 >= text.Length || text[at + 1] != '\n')))
                {
                    line++;
                }
            }
        }

        private bool SkipWhitespace()
        {
            var from = at;
            while (at < text.Length && IsWhitespace(text[at]))
            {
                Advance(at + 1);
            }

            return at > from;
        }

        private string Name()
        {
            var from = at;
            while (at < text.Length && !IsWhitespace(text[at]) && text[at] is not ('/' or '>' or '=' or '<' or '"' or '\'' or '&'))
            {
                at++;
            }

            // The empty case comes first because at the end of the text there is no character at
            // from to inspect.
            if (at == from || char.IsAsciiDigit(text[from]) || text[from] is '-' or '.')
            {
                throw Fault("a name is missing or malformed.");
            }

            return text[from..at];
        }

        /// <summary>
        /// Near the end of the text the remaining span is too short to match, so this returns false
        /// and callers need no length check of their own.
        /// </summary>
        private bool Looking(string markup) => text.AsSpan(at).StartsWith(markup, StringComparison.Ordinal);

        private static bool IsWhitespace(char c) => c is ' ' or '\t' or '\n' or '\r';

        /// <summary>
        /// Builds the exception without throwing it; callers write the throw, which lets it stand
        /// in expressions such as the one after ?? in Document.
        /// </summary>
        private TableFormatException Fault(string problem) =>
            new(resourceName, open.TryPeek(out var element) ? element.Name : null, line, "not well-formed XML: " + problem);
    }
}
