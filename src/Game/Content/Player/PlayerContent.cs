using ZombieRails.Engine.Content;
using ZombieRails.Game.Weapons;

namespace ZombieRails.Game.Content.Players;

/// <summary>Turns the weapons file into the arsenal, each entry with the model of its kind.</summary>
public static class PlayerContent
{
    public static Arsenal LoadArsenal(ContentLoader loader)
    {
        var content = WeaponsContent.Load(loader);
        WeaponModels.Attach(content.Weapons);
        return new Arsenal(content.Weapons);
    }
}
