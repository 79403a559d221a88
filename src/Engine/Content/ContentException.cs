namespace ZombieRails.Engine.Content;

/// <summary>A content file that cannot be used: names the file and the JSON path of the bad value.</summary>
public sealed class ContentException : Exception
{
    public string File { get; }
    public string JsonPath { get; }

    public ContentException(string file, string jsonPath, string problem, Exception? inner = null)
        : base($"{file}: {jsonPath}: {problem}", inner)
    {
        File = file;
        JsonPath = jsonPath;
    }
}
