namespace ZombieRails.Game.Core.Startup;

/// <summary>Sends the plain GET requests of the connection test; tests give a scripted one.</summary>
public interface IConnectionProber
{
    IConnectionRequest Send(string url);
}
