namespace Blockrun.Engine.UI.Text;

/// <summary>Greedy word wrapping with a caller-supplied width measure (the font lives in the painter).</summary>
public static class TextWrap
{
    /// <summary>
    /// Splits <paramref name="text"/> into lines no wider than <paramref name="maxWidth"/> where
    /// word breaks allow; explicit newlines always break; a single word wider than the limit
    /// keeps a line of its own. Lines are appended to <paramref name="into"/>.
    /// </summary>
    public static void Lines(string text, float maxWidth, Func<string, float> measure, List<string> into)
    {
        foreach (string paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            string[] words = paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0)
            {
                into.Add(string.Empty);
                continue;
            }

            string line = words[0];
            for (int i = 1; i < words.Length; i++)
            {
                string candidate = line + " " + words[i];
                if (measure(candidate) <= maxWidth)
                {
                    line = candidate;
                }
                else
                {
                    into.Add(line);
                    line = words[i];
                }
            }

            into.Add(line);
        }
    }
}
