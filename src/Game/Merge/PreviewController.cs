/*
 * Replaces the shown model whenever CreateItem is given an entry, destroying the previous one
 * first so that two never stand under the root together.
 */
using ZombieRails.Engine;

namespace ZombieRails.Game.Merge;

/// <summary>Keeps the one large preview model of the installed weapon under its root.</summary>
public sealed class PreviewController
{
    private readonly Transform? _rootPreview;
    private ItemPreview? _itemPreview;

    public PreviewController(Transform? rootPreview) => _rootPreview = rootPreview;

    /// <summary>
    /// A preview destroyed elsewhere reads as null, although the field still refers to it.
    /// </summary>
    public ItemPreview? Current => _itemPreview is { IsDestroyed: false } preview ? preview : null;

    public void CreateItem(ItemData entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        // Clearing precedes the template check, so an entry without a preview template leaves the
        // root empty.
        Clear();
        if (entry.WeaponData?.TemplatePreview is not { } template) return;
        var preview = Objects.Instantiate(template, _rootPreview).GetComponent<ItemPreview>();
        if (preview == null) return;
        _itemPreview = preview;
        preview.SetLevel(entry.WeaponData.LevelWeapon);
        preview.PlayShow();
    }

    public void Clear()
    {
        if (_itemPreview != null) DestroyItem(_itemPreview);
        _itemPreview = null;
    }

    public void DestroyItem(ItemPreview preview) => preview.Die();
}
