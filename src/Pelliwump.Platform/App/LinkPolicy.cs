namespace Pelliwump.Platform;

/// <summary>Which links the game may hand to the system: web pages and mail, nothing that could
/// start a program or open a local file. A mail link is a plain address with at most a subject
/// (and an empty body, as the feedback link writes it): no other recipients, no attachments, no
/// prefilled text that could put words in the player's mouth.</summary>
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
            return IsPlainMail(url["mailto:".Length..], out why);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) { why = "not an absolute link"; return false; }
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
        {
            why = $"scheme '{uri.Scheme}' is not allowed";
            return false;
        }
        if (string.IsNullOrEmpty(uri.Host)) { why = "link has no host"; return false; }
        return true;
    }

    /// <summary>"someone@example.org", optionally followed by "?subject=…" and an empty "body=".</summary>
    private static bool IsPlainMail(string rest, out string why)
    {
        int query = rest.IndexOf('?');
        string address = query < 0 ? rest : rest[..query];
        if (address.Length == 0) return Fail(out why, "empty mail address");
        if (!IsPlainAddress(address)) return Fail(out why, "not a plain mail address");
        why = "";
        if (query < 0) return true;
        bool subject = false, body = false;
        foreach (string part in rest[(query + 1)..].Split('&'))
        {
            int eq = part.IndexOf('=');
            string name = eq < 0 ? part : part[..eq], value = eq < 0 ? "" : part[(eq + 1)..];
            if (name.Equals("subject", StringComparison.OrdinalIgnoreCase) && !subject)
            {
                subject = true;
                if (!IsPlainText(value)) return Fail(out why, "the mail subject holds characters a subject may not");
            }
            else if (name.Equals("body", StringComparison.OrdinalIgnoreCase) && !body && value.Length == 0) body = true;
            else return Fail(out why, "a mail link may carry only a subject");
        }
        return true;
    }

    private static bool IsPlainAddress(string address)
    {
        int at = address.IndexOf('@');
        if (at <= 0 || at != address.LastIndexOf('@') || at == address.Length - 1) return false;
        foreach (char c in address[..at])
            if (!(char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '-' or '+')) return false;
        foreach (string label in address[(at + 1)..].Split('.'))
        {
            if (label.Length == 0 || label[0] == '-' || label[^1] == '-') return false;
            foreach (char c in label)
                if (!(char.IsAsciiLetterOrDigit(c) || c == '-')) return false;
        }
        return true;
    }

    /// <summary>Percent-encoded text (letters, digits, "-_.~+" and %XX) that decodes to no
    /// control character, so no header or line can be slipped into the mail.</summary>
    private static bool IsPlainText(string value)
    {
        for (int i = 0; i < value.Length; i++)
        {
            char c = value[i];
            if (char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.' or '~' or '+') continue;
            if (c != '%' || i + 2 >= value.Length) return false;
            if (!char.IsAsciiHexDigit(value[i + 1]) || !char.IsAsciiHexDigit(value[i + 2])) return false;
            int b = Convert.ToInt32(value.Substring(i + 1, 2), 16);
            if (b < 0x20 || b == 0x7F) return false;
            i += 2;
        }
        return true;
    }

    private static bool Fail(out string why, string reason)
    {
        why = reason;
        return false;
    }
}
