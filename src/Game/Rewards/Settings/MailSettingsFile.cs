/*
 * Turns the deployment's mail settings into a checked MailSettings, or null with a one-line
 * reason. Read deals with the disk, Parse with the JSON syntax and FromObject with the rules for
 * each value, drawing on Text and Number, which look keys up through Find. The first fault ends
 * the reading, so a file with several faults reports them one at a time. Nothing is cached:
 * EmailSender calls Read for each mail, so an edited file counts from the next submission.
 */
using System.Globalization;
using System.Text.Json;
using MimeKit;

namespace HexPop.Rewards.Settings;

/// <summary>
/// Reads "mail.json", the deployment's feedback mail settings. Every value is checked and a file that is not
/// exactly right is refused with the reason, so a typo never sends mail somewhere unexpected or in the clear.
/// Relative file names inside it are taken from the file's own folder.
/// </summary>
public static class MailSettingsFile
{
    public const string FileName = "mail.json";

    /// <summary>The longest settings file read; anything larger is not a settings file.</summary>
    private const int MaxBytes = 64 * 1024;

    /// <summary>
    /// A new setting must be listed here as well as read in FromObject, or files that use it are
    /// refused as unknown.
    /// </summary>
    private static readonly string[] Known = ["Host", "Port", "Account", "Recipient", "Security", "PasswordFile", "CaFile", "TimeoutSeconds"];

    /// <summary>The settings in <paramref name="path"/>; null with the reason when it is missing or not valid.</summary>
    public static MailSettings? Read(string path, out string problem)
    {
        problem = "";
        string text;
        // The file can vanish or be locked between the checks and the read, so all three steps
        // share one try.
        try
        {
            if (!File.Exists(path))
            {
                problem = $"no {FileName} at {path}";
                return null;
            }
            // Checked before the read so that a huge file is never loaded; exactly 65,536 bytes
            // still passes.
            if (new FileInfo(path).Length > MaxBytes)
            {
                problem = $"{path} is too large to be a settings file";
                return null;
            }
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"{path} cannot be read: {e.Message}";
            return null;
        }
        // The path is made absolute first because Resolve needs an absolute folder; a bare
        // "mail.json" would otherwise give an empty one.
        var settings = Parse(text, Path.GetDirectoryName(Path.GetFullPath(path)) ?? "", out var reason);
        if (settings == null) { problem = $"{path}: {reason}"; }
        return settings;
    }

    /// <summary>Settings from the file's text; relative file names are resolved against <paramref name="folder"/>.</summary>
    public static MailSettings? Parse(string json, string folder, out string problem)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            problem = "not valid JSON (" + e.Message + ")";
            return null;
        }
        // Elements are views into the document, so FromObject must copy out every value before it
        // is disposed.
        using (document)
        {
            return FromObject(document.RootElement, folder, out problem);
        }
    }

    private static MailSettings? FromObject(JsonElement root, string folder, out string problem)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            problem = "the settings must be one JSON object";
            return null;
        }
        // Without this check a misspelt optional key would go unnoticed: "Timeout" for
        // "TimeoutSeconds" would silently leave the default.
        foreach (var property in root.EnumerateObject())
        {
            if (!Known.Contains(property.Name, StringComparer.OrdinalIgnoreCase))
            {
                problem = $"unknown setting \"{property.Name}\" (known: {string.Join(", ", Known)})";
                return null;
            }
        }
        // The chain stops at the first failure, which leaves that setting's message in problem;
        // each success resets it to "", so a valid file ends with no problem.
        if (!Text(root, "Host", required: true, out var host, out problem)
            || !Text(root, "Account", required: true, out var account, out problem)
            || !Text(root, "Recipient", required: true, out var recipient, out problem)
            || !Text(root, "Security", required: false, out var security, out problem)
            || !Text(root, "PasswordFile", required: false, out var passwordFile, out problem)
            || !Text(root, "CaFile", required: false, out var caFile, out problem)
            || !Number(root, "Port", required: true, 1, 65535, out var port, out problem)
            || !Number(root, "TimeoutSeconds", required: false, 1, (int)MailSettings.MaxTimeout.TotalSeconds, out var timeout, out problem))
        {
            return null;
        }
        // A port or scheme written into the host also fails here, since Port is a setting of its
        // own.
        if (host!.Any(char.IsWhiteSpace) || Uri.CheckHostName(host) == UriHostNameType.Unknown)
        {
            problem = $"Host \"{host}\" is not a host name or address";
            return null;
        }
        if (!IsAddress(account!) || !IsAddress(recipient!))
        {
            problem = "Account and Recipient must be mail addresses (name@domain)";
            return null;
        }
        MailSecurity mode;
        // Without Security the port decides: 465 gives SslOnConnect, any other, such as 587,
        // StartTls. Enum.TryParse also accepts numbers, so "0" would pass as SslOnConnect; the int
        // test refuses it, keeping modes by name only.
        if (security == null) { mode = port == 465 ? MailSecurity.SslOnConnect : MailSecurity.StartTls; }
        else if (!Enum.TryParse(security, ignoreCase: true, out mode) || !Enum.IsDefined(mode) || int.TryParse(security, out _))
        {
            problem = $"Security \"{security}\" must be \"{MailSecurity.SslOnConnect}\" or \"{MailSecurity.StartTls}\" (mail is never sent unencrypted)";
            return null;
        }
        // Number gives 0 for an absent timeout, a value its range of 1 to 15 cannot yield, so 0
        // means the 15 s maximum.
        return new MailSettings(host!, port, account!, recipient!, mode, Resolve(folder, passwordFile), Resolve(folder, caFile),
            timeout == 0 ? MailSettings.MaxTimeout : TimeSpan.FromSeconds(timeout));
    }

    /// <summary>
    /// Comparing with the whole text refuses forms that parse but hold more than the address, such
    /// as a display name before it.
    /// </summary>
    private static bool IsAddress(string text) =>
        MailboxAddress.TryParse(text, out var address) && address.Address == text && address.Address.Contains('@');

    /// <summary>
    /// An absolute name ignores the folder. Whether the file exists is not checked here.
    /// </summary>
    private static string? Resolve(string folder, string? file) => file == null ? null : Path.GetFullPath(file, folder);

    /// <summary>
    /// Ignores case like the check against Known, and the first match wins: with "Port": 465 and
    /// then "port": 587, the result is 465.
    /// </summary>
    private static bool Find(JsonElement root, string name, out JsonElement value)
    {
        foreach (var property in root.EnumerateObject())
        {
            if (string.Equals(property.Name, name, StringComparison.OrdinalIgnoreCase))
            {
                value = property.Value;
                return true;
            }
        }
        value = default;
        return false;
    }

    /// <summary>
    /// A JSON null counts as absent. True with a null value means an optional setting was left out;
    /// for a required one, true guarantees trimmed, non-empty text, which FromObject relies on.
    /// </summary>
    private static bool Text(JsonElement root, string name, bool required, out string? value, out string problem)
    {
        value = null;
        problem = "";
        if (!Find(root, name, out var element) || element.ValueKind == JsonValueKind.Null)
        {
            if (required) { problem = $"\"{name}\" is missing"; }
            return !required;
        }
        if (element.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(element.GetString()))
        {
            problem = $"\"{name}\" must be a non-empty text";
            return false;
        }
        value = element.GetString()!.Trim();
        return true;
    }

    /// <summary>
    /// The value may be used only after true, since an out-of-range number stays in it on failure.
    /// A quoted "465", a fraction such as 46.5 and a number too big for an int are refused.
    /// </summary>
    private static bool Number(JsonElement root, string name, bool required, int min, int max, out int value, out string problem)
    {
        value = 0;
        problem = "";
        if (!Find(root, name, out var element) || element.ValueKind == JsonValueKind.Null)
        {
            if (required) { problem = $"\"{name}\" is missing"; }
            return !required;
        }
        if (element.ValueKind != JsonValueKind.Number || !element.TryGetInt32(out value) || value < min || value > max)
        {
            problem = string.Create(CultureInfo.InvariantCulture, $"\"{name}\" must be a whole number from {min} to {max}");
            return false;
        }
        return true;
    }
}
