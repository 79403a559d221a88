using ZombieRails.Engine;

namespace ZombieRails.Game.UI;

/// <summary>A weapon silhouette: one child per icon name, the named one shown.</summary>
public sealed class WeaponIcon : Behaviour
{
    public string Current { get; private set; } = "";

    public void Show(string name)
    {
        Current = name;
        foreach (var child in Transform.Children) child.SceneObject.SetActive(child.SceneObject.Name == name);
    }
}
