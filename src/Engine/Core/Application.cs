namespace ZombieRails.Engine;

/// <summary>Platform facts and application-level operations. (Filled in with the services.)</summary>
public static class Application
{
    internal static void Reset() { }
}
