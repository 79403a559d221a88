namespace ZombieRails.Game.Tests.EndToEnd;

/// <summary>
/// A test that runs the built game as a process without a window: skipped, with the reason, when
/// the executable cannot be found or lacks the option the test needs. It never passes without having run.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ExecutableFactAttribute : FactAttribute
{
    public ExecutableFactAttribute(string option)
    {
        if (GameExecutable.Path == null)
            Skip = $"SKIPPED: the game executable was not found ({GameExecutable.WhereLooked})";
        else if (!GameExecutable.Supports(option))
            Skip = $"SKIPPED: the game executable has no {option} option";
    }
}
