namespace HexPop.Rewards.Settings;

/// <summary>
/// Finds the mail account's password: the environment variable first, else the file the settings name, which must
/// be readable by its owner alone. The password is only ever handed to the mail client.
/// </summary>
public static class MailPassword
{
    public const string Variable = "HEXPOP_SMTP_PASSWORD";

    private const UnixFileMode OthersMayRead = UnixFileMode.GroupRead | UnixFileMode.OtherRead;

    public static string? Find(MailSettings settings, Func<string, string?> environment, out string problem)
    {
        problem = "";
        var fromEnvironment = environment(Variable);
        if (!string.IsNullOrEmpty(fromEnvironment)) { return fromEnvironment; }
        if (settings.PasswordFile is not { } file)
        {
            problem = $"no password: set {Variable} or name a PasswordFile in the settings";
            return null;
        }
        try
        {
            if (!File.Exists(file))
            {
                problem = $"the password file {file} does not exist";
                return null;
            }
            if (!OperatingSystem.IsWindows() && (File.GetUnixFileMode(file) & OthersMayRead) != 0)
            {
                problem = $"the password file {file} can be read by other users; allow only its owner (chmod 600)";
                return null;
            }
            using var reader = new StreamReader(file);
            var password = reader.ReadLine();
            if (string.IsNullOrEmpty(password))
            {
                problem = $"the password file {file} is empty";
                return null;
            }
            return password;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"the password file {file} cannot be read ({e.GetType().Name})";
            return null;
        }
    }
}
