namespace Storeys.Engine.Raylib;

/// <summary>Splits text into lines: at '\n', and at spaces so no line is wider than a limit.</summary>
public static class TextLayout
{
    /// <summary>
    /// The lines of <paramref name="text"/>; with a positive <paramref name="maxWidth"/> words move to
    /// the next line when the line would grow wider (a single word wider than the limit stays whole).
    /// </summary>
    public static List<string> Lines(string text, float maxWidth, Func<string, float> measure)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r", "").Split('\n'))
        {
            if (maxWidth <= 0 || measure(paragraph) <= maxWidth)
            {
                lines.Add(paragraph);
                continue;
            }

            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && measure(candidate) > maxWidth)
                {
                    lines.Add(line);
                    line = word;
                }
                else
                {
                    line = candidate;
                }
            }

            lines.Add(line);
        }

        return lines;
    }
}
