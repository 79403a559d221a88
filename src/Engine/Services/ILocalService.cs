namespace ZombieRails.Engine.Services;

/// <summary>
/// An outside service that lives on this machine and is ready the moment it is started (the
/// desktop's ad network and analytics file): nothing needs to wait for it to come up.
/// </summary>
public interface ILocalService
{
}
