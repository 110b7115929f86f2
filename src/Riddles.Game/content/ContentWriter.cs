/*
 * Turns riddles into JSON text by hand through two public writers, one compact and one indented.
 * Both walk the key and value pairs that Fields yields for a riddle, then hand each value to
 * AppendValue, which picks the JSON form by runtime type and sends text through AppendString. The
 * result is built in a StringBuilder and returned, so saving it is left to the caller. Nothing is
 * shared between calls.
 */
using System.Globalization;
using System.Text;

namespace Riddles.Game.Content;

/// <summary>
/// Writes riddle lists as JSON, byte for byte the same for the same list: keys in the record's
/// order, letters of every script written as themselves, only quotes, backslashes and control
/// characters escaped. The riddle sources are kept in this form so that rewriting a file that
/// did not change changes nothing, and the shipped scrambled files can be rebuilt exactly.
/// </summary>
public static class ContentWriter
{
    /// <summary>The scrambled file's one line: {"riddles_list":[...]} without spaces.</summary>
    public static string WriteScrambledList(RiddlesList list)
    {
        // The texts are written as they stand: squareRiddles has scrambled them before the call.
        // No line break is added here either, so appendScrambledFile ends the line itself.
        var sb = new StringBuilder();
        sb.Append("{\"").Append(QuestionsController.RIDDLES_LIST_KEY).Append("\":[");
        for (var i = 0; i < list.riddles_list.Count; i++)
        {
            if (i > 0) sb.Append(',');
            var r = list.riddles_list[i];
            sb.Append('{');
            var first = true;
            foreach (var (key, value) in Fields(r))
            {
                if (!first) sb.Append(',');
                first = false;
                AppendString(sb, key);
                sb.Append(':');
                AppendValue(sb, value, compact: true, indent: "");
            }
            sb.Append('}');
        }
        sb.Append("]}");
        return sb.ToString();
    }

    /// <summary>A riddle source file: an array, two-space indent, one key a line, final line break.</summary>
    public static string WriteSourceFile(IReadOnlyList<Riddle> riddles)
    {
        // Without this case the code below would put a line break between the brackets of an empty
        // list.
        if (riddles.Count == 0) return "[]\n";
        var sb = new StringBuilder();
        sb.Append("[\n");
        for (var i = 0; i < riddles.Count; i++)
        {
            sb.Append("  {\n");
            // Made a list so that the count is known and the last field gets no comma, which JSON
            // forbids there.
            var fields = Fields(riddles[i]).ToList();
            for (var f = 0; f < fields.Count; f++)
            {
                sb.Append("    ");
                AppendString(sb, fields[f].Key);
                sb.Append(": ");
                AppendValue(sb, fields[f].Value, compact: false, indent: "    ");
                if (f < fields.Count - 1) sb.Append(',');
                sb.Append('\n');
            }
            sb.Append("  }");
            if (i < riddles.Count - 1) sb.Append(',');
            sb.Append('\n');
        }
        sb.Append("]\n");
        return sb.ToString();
    }

    /// <summary>The record's keys in the order every riddle file uses.</summary>
    public static readonly IReadOnlyList<string> RiddleKeys = new[]
    {
        "riddle_text", "author", "optional_letters", "answer", "hint", "difficult", "rating", "funny",
        "replace_to", "other_answers", "image_name",
    };

    /// <summary>
    /// The order of these yields is the key order in both output forms. RiddleKeys repeats the same
    /// names in the same order, so a new, renamed or moved field has to be changed in both places.
    /// </summary>
    private static IEnumerable<KeyValuePair<string, object>> Fields(Riddle r)
    {
        yield return new("riddle_text", r.riddle_text);
        yield return new("author", r.author);
        yield return new("optional_letters", r.optional_letters);
        yield return new("answer", r.answer);
        yield return new("hint", r.hint);
        yield return new("difficult", r.difficult);
        yield return new("rating", r.rating);
        yield return new("funny", r.funny);
        yield return new("replace_to", r.replace_to);
        yield return new("other_answers", r.other_answers);
        yield return new("image_name", r.image_name);
    }

    /// <summary>
    /// The indent is that of the line holding the key, and matters only for a filled list in the
    /// indented form. With four spaces, each item goes on its own line at six and the closing
    /// bracket returns to four.
    /// </summary>
    private static void AppendValue(StringBuilder sb, object value, bool compact, string indent)
    {
        switch (value)
        {
            case string s:
                AppendString(sb, s);
                break;
            case int n:
                sb.Append(n.ToString(CultureInfo.InvariantCulture));
                break;
            // Keeps an empty list on one line; the general case below would break the line before
            // the closing bracket when not compact.
            case List<string> list when list.Count == 0:
                sb.Append("[]");
                break;
            case List<string> list:
                sb.Append('[');
                for (var i = 0; i < list.Count; i++)
                {
                    if (compact)
                    {
                        if (i > 0) sb.Append(',');
                    }
                    else
                    {
                        if (i > 0) sb.Append(',');
                        sb.Append('\n').Append(indent).Append("  ");
                    }
                    AppendString(sb, list[i]);
                }
                if (!compact) sb.Append('\n').Append(indent);
                sb.Append(']');
                break;
            default:
                // A riddle field of a new type ends up here until it gets a case above, so it
                // stops the writing instead of producing wrong JSON.
                throw new ArgumentException("A riddle field of an unexpected kind: " + value.GetType().Name);
        }
    }

    private static void AppendString(StringBuilder sb, string s)
    {
        sb.Append('"');
        foreach (var c in s)
        {
            switch (c)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                case '\b': sb.Append("\\b"); break;
                case '\f': sb.Append("\\f"); break;
                default:
                    if (c < ' ') sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else sb.Append(c);
                    break;
            }
        }
        sb.Append('"');
    }
}
