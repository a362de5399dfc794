using System.Text.Json;
using Pelliwump.Platform;
using Pelliwump.Platform.Diagnostics;

namespace Pelliwump.Game.Services;

/// <summary>
/// Settings shipped beside the game's binaries in <c>settings.json</c>, read once at start: the
/// feedback e-mail address and the targets of the progress panel's link buttons. They are data,
/// not code, so a release can point them elsewhere without a rebuild. A missing or broken file,
/// or a value that fails its check, gives one log line and an empty value; the buttons that need
/// it then open nothing.
/// </summary>
public sealed class GameSettings
{
    /// <summary>The file's name beside the binaries.</summary>
    public const string FileName = "settings.json";

    /// <summary>Key of the link the progress panel's web button opens.</summary>
    public const string WebsiteLink = "website";

    /// <summary>The settings with nothing configured: no feedback address, no links.</summary>
    public static GameSettings Empty => new("", new Dictionary<string, string>());

    public GameSettings(string feedbackAddress, IReadOnlyDictionary<string, string> links)
    {
        FeedbackAddress = feedbackAddress;
        Links = links;
    }

    /// <summary>Where feedback mails go; empty when not configured.</summary>
    public string FeedbackAddress { get; }

    /// <summary>Link targets by key; every one is an http or https link.</summary>
    public IReadOnlyDictionary<string, string> Links { get; }

    /// <summary>The link of that key, or "" when it is not configured.</summary>
    public string Link(string key) => Links.TryGetValue(key, out var url) ? url : "";

    /// <summary>Reads <c>settings.json</c> beside the game's binaries.</summary>
    public static GameSettings LoadShipped(Log log) => Load(Path.Combine(AppContext.BaseDirectory, FileName), log);

    /// <summary>Reads a settings file; never throws. Problems are logged with the file's path.</summary>
    public static GameSettings Load(string path, Log log)
    {
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Info($"Settings file {path} could not be read ({ex.Message}); feedback and links are off.");
            return Empty;
        }
        return Parse(json, path, log);
    }

    /// <summary>Reads settings from JSON text; <paramref name="source"/> names it in log lines.</summary>
    public static GameSettings Parse(string json, string source, Log log)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException ex)
        {
            log.Info($"Settings file {source} is not valid JSON ({ex.Message}); feedback and links are off.");
            return Empty;
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                log.Info($"Settings file {source} does not hold an object; feedback and links are off.");
                return Empty;
            }
            string address = "";
            if (root.TryGetProperty("feedbackAddress", out var a))
            {
                if (a.ValueKind == JsonValueKind.String && IsMailAddress(a.GetString())) address = a.GetString()!;
                else log.Info($"Settings file {source}: \"feedbackAddress\" is not a plain mail address; feedback is off.");
            }
            var links = new Dictionary<string, string>(StringComparer.Ordinal);
            if (root.TryGetProperty("links", out var l))
            {
                if (l.ValueKind != JsonValueKind.Object)
                    log.Info($"Settings file {source}: \"links\" is not an object; links are off.");
                else
                    foreach (var p in l.EnumerateObject())
                    {
                        string? url = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString() : null;
                        if (IsWebLink(url)) links[p.Name] = url!;
                        else log.Info($"Settings file {source}: link \"{p.Name}\" is not an http or https link; it is off.");
                    }
            }
            return new GameSettings(address, links);
        }
    }

    /// <summary>A bare address such as name@host.example: one '@', no spaces, control characters or
    /// the characters that would add headers or parts to a mail link ("?", "&amp;", "#", "%", ",", ";", ":").</summary>
    public static bool IsMailAddress(string? address)
    {
        if (string.IsNullOrEmpty(address) || address.Length > 254) return false;
        int at = address.IndexOf('@');
        if (at <= 0 || at != address.LastIndexOf('@') || at == address.Length - 1) return false;
        foreach (char c in address)
            if (c <= ' ' || c > '~' || "?&#%,;:<>\"()[]\\/".Contains(c)) return false;
        return address.IndexOf('.', at) > at + 1;
    }

    /// <summary>An absolute http or https link that the system may open.</summary>
    public static bool IsWebLink(string? url)
        => url != null && !url.StartsWith("mailto:", StringComparison.OrdinalIgnoreCase) && LinkPolicy.IsAllowed(url, out _);
}
