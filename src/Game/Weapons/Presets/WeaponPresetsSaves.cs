using ZombieRails.Engine.Persistence;
using ZombieRails.Game.Core.Reporting;

namespace ZombieRails.Game.Weapons.Presets;

/// <summary>
/// A preset's save files: one key per value, named after the weapon kind ("ShotgunCurrentLevel",
/// "Shotgun_DAMAGE", ...), each in its own file "data/KEY.sav". A value that cannot be written or
/// read is reported and the others go on as far as they can.
/// </summary>
public static class WeaponPresetsSaves
{
    public const string FAILURE = "Что-то пошло не так!";

    public static string KeyCurrentLevel(WeaponType type) => type + "CurrentLevel";
    public static string KeyIsOpen(WeaponType type) => type + "IsOpen";
    public static string KeyIsReceived(WeaponType type) => type + "IsReceived";
    public static string KeyOpenProgress(WeaponType type) => type + "OpenProgress";
    public static string KeyLastOpenProgress(WeaponType type) => type + "LastOpenProgress";
    public static string KeyParam(WeaponType type, ParamType param) => type + "_" + param;

    /// <summary>Whether this kind was ever saved (a fresh game has nothing to read).</summary>
    public static bool Exists(WeaponType type) => SaveFiles.Exists(KeyCurrentLevel(type));

    public static void Save(WeaponPresets preset)
    {
        ArgumentNullException.ThrowIfNull(preset);
        var type = preset.Type;
        var written = SaveFiles.Save(KeyCurrentLevel(type), preset.CurrentLevel)
            && SaveFiles.Save(KeyIsOpen(type), preset.IsOpen)
            && SaveFiles.Save(KeyIsReceived(type), preset.IsReceived)
            && SaveFiles.Save(KeyOpenProgress(type), preset.CurrentOpenProgress)
            && SaveFiles.Save(KeyLastOpenProgress(type), preset.LastOpenProgress);
        if (!written) InfoDebug.LogError(FAILURE);
        foreach (var param in preset.WeaponParams)
            if (!SaveFiles.Save(KeyParam(type, param.Type), param, WeaponPresetsSaveJsonContext.Default.WeaponParam))
                InfoDebug.LogError(FAILURE);
    }

    /// <summary>
    /// Reads the values back; the first of the five weapon values that is missing stops the rest
    /// of them (only the received flag has a default). Ends by recomputing the parameters.
    /// </summary>
    public static void Load(WeaponPresets preset)
    {
        ArgumentNullException.ThrowIfNull(preset);
        var type = preset.Type;
        if (!LoadWeaponValues(preset, type)) InfoDebug.LogError(FAILURE);
        foreach (var param in preset.WeaponParams)
        {
            if (SaveFiles.TryLoad(KeyParam(type, param.Type), out WeaponParam saved, WeaponPresetsSaveJsonContext.Default.WeaponParam))
                param.ApplySaved(saved);
            else
                InfoDebug.LogError(FAILURE);
        }
        preset.UpdateParam();
    }

    public static void Delete(WeaponPresets preset)
    {
        ArgumentNullException.ThrowIfNull(preset);
        var type = preset.Type;
        SaveFiles.Delete(KeyCurrentLevel(type));
        SaveFiles.Delete(KeyIsOpen(type));
        SaveFiles.Delete(KeyIsReceived(type));
        SaveFiles.Delete(KeyOpenProgress(type));
        SaveFiles.Delete(KeyLastOpenProgress(type));
        foreach (var param in preset.WeaponParams) SaveFiles.Delete(KeyParam(type, param.Type));
    }

    private static bool LoadWeaponValues(WeaponPresets preset, WeaponType type)
    {
        if (!SaveFiles.TryLoad(KeyCurrentLevel(type), out int level)) return false;
        preset.CurrentLevel = Math.Clamp(level, 0, Math.Max(0, preset.MaxLevel - 1));
        if (!SaveFiles.TryLoad(KeyIsOpen(type), out bool isOpen)) return false;
        preset.IsOpen = isOpen;
        preset.IsReceived = SaveFiles.Load(KeyIsReceived(type), type == WeaponType.Shotgun);
        if (!SaveFiles.TryLoad(KeyOpenProgress(type), out int open)) return false;
        preset.CurrentOpenProgress = Math.Clamp(open, 0, 100);
        if (!SaveFiles.TryLoad(KeyLastOpenProgress(type), out int lastOpen)) return false;
        preset.LastOpenProgress = Math.Clamp(lastOpen, 0, 100);
        return true;
    }
}
