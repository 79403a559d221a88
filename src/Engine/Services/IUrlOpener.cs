namespace ZombieRails.Engine.Services;

public interface IUrlOpener
{
    /// <summary>Opens an http or https address; returns false when it did not.</summary>
    bool Open(Uri url);
}
