using ZombieRails.Engine;

namespace ZombieRails.Game.Tests.Core;

/// <summary>Collects the error lines of the engine log from the moment it is made (after the host reset).</summary>
internal sealed class ErrorLog
{
    private readonly List<string> _lines = new();

    public ErrorLog()
    {
        Log.EchoToConsole = false;
        Log.Written += (level, message) =>
        {
            if (level == LogLevel.Error) _lines.Add(message);
        };
    }

    public IReadOnlyList<string> Lines => _lines;
}
