namespace ZombieRails.Engine.Content;

/// <summary>A content file that cannot be used: names the file and the JSON path of the bad value.</summary>
public sealed class ContentException : Exception
{
    public string File { get; }
    public string JsonPath { get; }

    public ContentException(string file, string jsonPath, string problem, Exception? inner = null)
        : base(OneLine($"{file}: {jsonPath}: {problem}"), inner)
    {
        File = file;
        JsonPath = jsonPath;
    }

    // The message is printed as one line: values quoted from a file may hold line breaks.
    private static string OneLine(string text)
    {
        if (!text.Any(char.IsControl)) return text;
        var line = new System.Text.StringBuilder(text.Length + 8);
        foreach (var c in text)
            line.Append(c switch { '\n' => "\\n", '\r' => "\\r", '\t' => "\\t", _ when char.IsControl(c) => $"\\u{(int)c:x4}", _ => c.ToString() });
        return line.ToString();
    }
}
