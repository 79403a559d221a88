using System.Security.Cryptography;
using System.Text;

namespace ZombieRails.Desktop.Launch;

/// <summary>A hash of every file of the content folder, names and bytes: a replay needs the content it was recorded with.</summary>
internal static class ContentFingerprint
{
    public static string Of(string root)
    {
        using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        if (Directory.Exists(root))
        {
            var files = Directory.GetFiles(root, "*", SearchOption.AllDirectories)
                .Select(f => (Relative: Path.GetRelativePath(root, f).Replace('\\', '/'), Full: f))
                .OrderBy(f => f.Relative, StringComparer.Ordinal);
            foreach (var (relative, full) in files)
            {
                sha.AppendData(Encoding.UTF8.GetBytes(relative + "\n"));
                sha.AppendData(File.ReadAllBytes(full));
            }
        }
        return Convert.ToHexString(sha.GetHashAndReset())[..16].ToLowerInvariant();
    }
}
