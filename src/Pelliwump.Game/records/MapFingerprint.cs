using System.Security.Cryptography;

namespace Pelliwump.Game.Records;

/// <summary>The SHA-256 of a map file's bytes, in lowercase hex: a run recorded on a map is only
/// played on the same map.</summary>
public static class MapFingerprint
{
    /// <summary>The fingerprint of the file, or null when it cannot be read.</summary>
    public static string? Of(string path)
    {
        try
        {
            return Convert.ToHexStringLower(SHA256.HashData(File.ReadAllBytes(path)));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
