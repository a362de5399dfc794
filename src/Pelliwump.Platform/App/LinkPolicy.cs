namespace Pelliwump.Platform;

/// <summary>Which links the game may hand to the system: web pages and mail, nothing that could
/// start a program or open a local file.</summary>
public static class LinkPolicy
{
    public static bool IsAllowed(string? url, out string why)
    {
        why = "";
        if (string.IsNullOrWhiteSpace(url)) { why = "empty link"; return false; }
        if (url.Length > 2048) { why = "link too long"; return false; }
        foreach (char ch in url)
            if (char.IsControl(ch)) { why = "link contains control characters"; return false; }
        if (url.StartsWith("mailto:", StringComparison.OrdinalIgnoreCase))
            return url.Length > "mailto:".Length || Fail(out why, "empty mail address");
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) { why = "not an absolute link"; return false; }
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
        {
            why = $"scheme '{uri.Scheme}' is not allowed";
            return false;
        }
        if (string.IsNullOrEmpty(uri.Host)) { why = "link has no host"; return false; }
        return true;
    }

    private static bool Fail(out string why, string reason)
    {
        why = reason;
        return false;
    }
}
